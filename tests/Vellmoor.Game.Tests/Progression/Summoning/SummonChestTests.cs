/*
 * Tests the chests that talents and weapons are drawn from: the odds per rarity at a level, the
 * experience that raises the level, and the panel that shows the odds. The odds are computed
 * straight from a chest and a level without a running game, while experience and panel tests start
 * one from a prepared save.
 */
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Progression.Summoning;

public class SummonChestTests
{
    /// <summary>
    /// Talent odds stop changing at the top level, 25, so level 30 gives the same figures that the
    /// panel test reads one step above 24.
    /// </summary>
    [Theory]
    [InlineData("talent", 0, "100.00 0.00 0.00 0.00")]
    [InlineData("talent", 7, "72.61 23.61 3.74 0.04")]
    [InlineData("talent", 24, "11.90 35.71 38.10 14.29")]
    [InlineData("talent", 30, "10.53 31.58 42.11 15.79")]
    [InlineData("weapon", 1, "78.31 13.45 5.62 2.61 0.00")]
    [InlineData("weapon", 12, "55.01 20.24 15.32 9.43 0.00")]
    [InlineData("weapon", 25, "30.00 25.00 25.00 20.00 0.00")]
    public void Odds_are_interpolated_and_scaled_to_a_hundred(string chest, int level, string expected)
    {
        float[] odds = (chest == "talent" ? TalentFinder.Chest : FindNewWeapons.Chest).CalculateRarityDistribution(level);

        Assert.Equal(expected, string.Join(' ', odds.Select(percent => FormattableString.Invariant($"{percent:F2}"))));
    }

    /// <summary>
    /// Level 0 is left with the first experience gained and costs none, level 1 takes 5 and level 3
    /// takes 15. So 10 from nothing gives level 2 with 5 over, and 14 + 10 gives level 4 with 9
    /// over. At level 25 experience only piles up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1)]
    [InlineData(0, 0, 10, 2, 5)]
    [InlineData(3, 14, 10, 4, 9)]
    [InlineData(25, 120, 10, 25, 130)]
    public void Experience_carries_over_and_is_saved_at_once(int level, int exp, int gained, int levelAfter, int expAfter)
    {
        using var game = GameDriver.Start(Saves.Veteran.With("TalentChestLevel", level).With("TalentChestCurrentExp", exp));

        TalentFinder.Chest.AddChestExp(gained);
        game.Frames(1).KillAndRestart();

        Assert.Equal((levelAfter, expAfter), (TalentFinder.Chest.CurrentLevel, TalentFinder.Chest.CurrentExp));
    }

    [Fact]
    public void The_odds_panel_starts_at_the_chests_level_and_stops_at_the_top()
    {
        using var game = GameDriver.Start(Saves.Veteran.With("TalentChestLevel", 24));

        game.Click("tab-1").Click("odds-button").Wait(0.4);
        Assert.Equal("Lv.24", game.TextOf("odds-level"));

        game.Click("higher-level");
        Assert.Equal("15.79%", game.TextOf("odds-3"));
        Assert.False(game.IsShown("higher-level"));
    }
}
