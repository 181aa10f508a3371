namespace Vellmoor.Game.Battle.Endings;

/// <summary>What a story battle's end screen shows, and so what collecting pays.</summary>
/// <param name="Crowns">Leader coins, which are the weekly leaderboard's score.</param>
/// <param name="GearScrolls">By gear slot.</param>
public sealed record Loot(double Gold, int TalentScrolls, int Crowns, int WeaponTokens, IReadOnlyList<int> GearScrolls)
{
    public static readonly Loot None = new(0, 0, 0, 0, []);

    public Loot RaisedBy(float percent)
    {
        return new(
            Gold + Gold * percent / 100, Raised(TalentScrolls), Raised(Crowns), Raised(WeaponTokens),
            [.. GearScrolls.Select(Raised)]);

        int Raised(int amount) => amount + (int)(amount * percent / 100);
    }
}
