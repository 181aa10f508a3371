namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>Shows eight saved levels as rows of pips. No player's scene has it.</summary>
/// <param name="_Objects">One child a slot, whose first child holds the pips.</param>
public sealed class PowerHouse(Node _Objects) : Component
{
    const int Slots = 8, MostPips = 10;

    static readonly Saved<int>[] Levels = Saved.Table(Slots, slot => $"powerDynamoLevel{slot}", 0);

    protected override void OnStarted()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            int level = Levels[slot].Read();
            if (level <= 0)
                continue;

            var display = _Objects.Children[slot];
            display.Show();
            foreach (var pip in display.Children[0].Children.Take(Math.Min(level, MostPips)))
                pip.Show();
        }
    }
}
