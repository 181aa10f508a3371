namespace Vyx.Screens.Clan;

/// <summary>The game's rules that the guild screens carry, and the game's wallet, which the game lends here.</summary>
public static class ClanRules
{
    /// <summary>What founding a guild costs, in the game's crystals.</summary>
    public const int CreationPrice = 200;

    /// <summary>The member limit that the screens show; the backend enforces it.</summary>
    public const int ShownMemberLimit = 30;

    /// <summary>The guild statistic that a new guild draws a random value of, from 0 to 99.</summary>
    public const string RandomStatistic = "randomclan";

    /// <summary>The profile data key under which each member publishes their contribution to the guild.</summary>
    public const string ContributionKey = "clankatkisi";

    /// <summary>The player's crystals; none until the game lends its wallet.</summary>
    public static Func<int> Crystals { get; set; } = static () => 0;

    /// <summary>Spends crystals from the game's wallet.</summary>
    public static Func<int, bool> SpendCrystal { get; set; } = static _ => false;

    /// <summary>Whether the player administers their guild, as the game's own guild screen knows it.</summary>
    public static Func<bool> IsAdmin { get; set; } = static () => false;

    /// <summary>The share of a level's way that the experience has gone: 0 when the level has no width.</summary>
    public static float LevelFraction(int previous, int next, int current) =>
        next <= previous ? 0 : Math.Clamp((float)(current - previous) / (next - previous), 0, 1);
}
