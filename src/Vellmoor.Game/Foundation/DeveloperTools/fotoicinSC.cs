namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>Freezes an animated figure in a random pose and outfit, for promotional scenes. No player's scene has it.</summary>
/// <param name="sapkalar">The parent of the hats; the first is the enemy's.</param>
/// <param name="dusman">The figure is an enemy.</param>
/// <param name="_tasidigi">The parent of the two things it may carry.</param>
/// <param name="_silah">The parent of its seven weapons.</param>
public sealed class fotoicinSC(Node sapkalar, bool dusman, Node? _tasidigi = null, Node? _silah = null) : Component
{
    const int Hues = 7, Shades = 4;

    static Random Dice => Rng.Cosmetic;

    protected override void OnStarted()
    {
        var animator = Node.Get<Animator>();
        string? pose = animator.Current?.Name;
        After(Wait.Seconds(pose == "fotobak" ? Dice.Between(0, 6) : Dice.Between(0.13f, 0.8f)), () =>
        {
            animator.Speed = 0;
            if (Node.Name != "calisan")
                Dress(carries: pose == "fototasi");
            if (pose == "fotosilah")
                ShowAny(_silah);
        });
    }

    static void ShowAny(Node? parent, int from = 0) => parent?.Children[Dice.Next(from, parent.Children.Count)].Show();

    void Dress(bool carries)
    {
        if (dusman)
            sapkalar.Children[0].Show();
        else
            ShowAny(sapkalar, from: 1);
        if (carries)
            ShowAny(_tasidigi);
        if (Node.Children is [Sprite body, ..])
            body.Tint = Tint.Multiply(SKColor.FromHsl(360f * Dice.Next(Hues) / Hues, 70, 60 + 30f * Dice.Next(Shades) / Shades));
    }
}
