/*
 * Tests how guild perks become bonuses. CalculateBonuses takes the perks that ClanLevel unlocks
 * and writes their totals into the static clanPerksDatam, from which the player's stats draw. The
 * game is a field because xUnit builds a new instance for each case, so each case gets its own
 * started game and Dispose ends it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Perks;
using static Vellmoor.Game.Foundation.Stats.PlayerData;

namespace Vellmoor.Game.Tests.Guilds;

public sealed class ClanPerksTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A perk is its level, its stat and its amount. Incomes multiply from 1 (1.1 * 1.2 = 1.32),
    /// while HP adds from 0 (1.1 + 0.15 = 1.25, the level 9 perk being locked at 3). Two
    /// MultiTarget perks of 1.9 give 1 + 1 = 2, where cutting their sum of 3.8 would give 3. The
    /// level 0 row shows that the limit is inclusive.
    /// </summary>
    public static TheoryData<ClanPerk[], int, string, float> Sums => new()
    {
        { [new(1, "SilverIncome", 1.1f), new(2, "SilverIncome", 1.2f)], 2, "SilverIncome", 1.32f },
        { [new(1, "SilverIncome", 1.1f), new(2, "SilverIncome", 1.2f)], 0, "SilverIncome", 1 },
        { [new(1, "HP", 1.1f), new(3, "HP", 0.15f), new(9, "HP", 5)], 3, "HP", 1.25f },
        { [new(1, "MultiTarget", 1.9f), new(1, "MultiTarget", 1.9f)], 1, "MultiAttackTargetNumber", 2 },
        { [new(0, "AttackRange", 4)], 0, "AttackRange", 4 },
        { [new(1, "SkillDamage", 7)], 1, "UltiDamage", 7 },
    };

    [Theory, MemberData(nameof(Sums))]
    public void Unlocked_perks_combine_by_their_stat(ClanPerk[] perks, int level, string field, float expected)
    {
        new ClanPerks { perks = perks, ClanLevel = level }.CalculateBonuses();

        // The total is found by its field's name, so renaming a field breaks the rows above at run
        // time only. Converting to float lets one expected column serve fields of different number
        // types.
        var written = typeof(ClanPerksData).GetField(field)!.GetValue(clanPerksDatam);
        Assert.Equal(expected, Convert.ToSingle(written), precision: 4);
    }

    [Fact]
    public void A_stat_that_no_total_knows_is_shown_and_logged_but_adds_nothing()
    {
        var perk = new ClanPerk(1, "CD", 2);
        new ClanPerks { perks = [perk], ClanLevel = 1 }.CalculateBonuses();

        Assert.True(game.Log.Contains("Bilinmeyen stat: CD"));
        Assert.Equal((1, 1, 0), (clanPerksDatam.GoldIncome, clanPerksDatam.SilverIncome, clanPerksDatam.HP));
        Assert.Equal("Unknown. -2 s", ClanPerksUi.Describe(perk));
    }

    [Fact]
    public void The_castle_is_stronger_and_richer_in_a_guild_until_the_player_leaves_it()
    {
        var perks = Stage.Find<ClanPerks>();
        // No login has happened, and no guild is known: asking changes nothing.
        perks.UpdatePerks();
        // Taken before any perk applies, this is the baseline both for the gains and for the state
        // that leaving must restore.
        var without = Stats();

        perks.ClanLevel = 10;
        perks.CalculateBonuses();
        var with = Stats();

        perks.LeaveGuild();
        Assert.Equal((500, 50), (without.Health, without.Range));
        Assert.Equal((625, 60), (with.Health, with.Range));
        // Dividing by the baseline cancels whatever else feeds the income, leaving the product of
        // the unlocked gold perks, about 1.328.
        Assert.Equal(1.05f * 1.1f * 1.15f, with.Gold / without.Gold, precision: 4);
        Assert.Equal(1.05f * 1.1f, with.Silver / without.Silver, precision: 4);
        Assert.Equal(without, Stats());

        static (long Health, float Range, float Gold, float Silver) Stats() =>
            (PlayerStats.HP(), PlayerStats.AttackRange(), PlayerStats.GoldIncomeX(), PlayerStats.SilverIncomeX());
    }

    [Fact]
    public void Every_authored_perk_has_a_name_in_every_language()
    {
        foreach (var language in Enumerable.Range(0, 6))
        {
            GameManager.Language = language;
            // Describe falls back to "Unknown" for a stat it has no name for, as the CD case
            // shows, so that word betrays a missing entry.
            Assert.All(ClanPerkTable.All.Perks, perk => Assert.DoesNotContain("Unknown", ClanPerksUi.Describe(perk)));
        }
    }
}
