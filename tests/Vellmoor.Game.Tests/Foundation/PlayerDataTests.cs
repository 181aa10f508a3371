/*
 * Checks how PlayerStats combines the bonuses of talents, equipment, research, clan perks and
 * boosters into final values. The sources are static fields, so the tests write them directly and
 * read the result at once. A game is started first for each test, which gives the fields the
 * starting values that the base figures rely on.
 */
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using static Vellmoor.Game.Foundation.Stats.PlayerData;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class PlayerDataTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_has_the_base_values()
    {
        Assert.Equal((50, 500, 1), (PlayerStats.AttackRange(), PlayerStats.HP(), PlayerStats.GameSpeed(0)));
        Assert.Equal((1, 1, 1), (PlayerStats.SilverIncomeX(), PlayerStats.GoldIncomeX(), PlayerStats.SilverBonusEveryWave()));
    }

    [Fact]
    public void Bonuses_combine_and_are_cut_to_whole_hit_points()
    {
        (TalentStats.Health, KiyafetData.CastleHpArtisi, researchSaveData.Health_Level, clanPerksDatam.HP) = (55.9f, 7, 1, 0.5f);
        (TalentStats.GoldIncome, GameManager.KazancBooster, GameManager.MilestoneGoldBonus) = (1.5f, 2, 0.5f);
        (researchSaveData.GameSpeed_Level, WarController.IsBoostActive, GameManager.NoAdsGameSpeed) = (5, 0.5f, 1);
        (TalentStats.Range, researchSaveData.Range_Level) = (3, 10);

        // The talent's 55.9 loses its fraction before the clan's half is added on top: 593 x 1.5 =
        // 889.5 is cut to 889, whereas 593.9 x 1.5 would have given 890.
        Assert.Equal(889, PlayerStats.HP()); // (555 + 38) x 1.5
        // The range is the base 50, 3 from the talent and 2 from the ten research levels.
        Assert.Equal((3, 4, 55), (PlayerStats.GoldIncomeX(), PlayerStats.GameSpeed(0.5f), PlayerStats.AttackRange()));
    }

    [Fact]
    public void Range_speed_and_health_have_limits()
    {
        (TalentStats.Range, clanPerksDatam.HP) = (99, 1e9f);
        // The talent alone would bring the range to 149, but it stops at 70; a requested speed of
        // 9 stops at 5.
        Assert.Equal((70, 5, 5_000_000), (PlayerStats.AttackRange(), PlayerStats.GameSpeed(9), PlayerStats.HP()));

        TalentStats.Range = -9;
        // The lower limit is the base range, so a negative talent does not give 41.
        Assert.Equal(50, PlayerStats.AttackRange());
    }

    [Fact]
    public void Fields_are_addressed_by_their_exact_name_and_research_is_saved_whole()
    {
        SkillsStats.Set("epicWeaponATK2", 30);
        // A name that differs only in its first letter's case changes nothing and does not throw.
        SkillsStats.Set("EpicWeaponATK2", 99);
        Assert.Equal(30, SkillsStats.epicWeaponATK2);
        SkillsStats.ResetAllStats();
        Assert.Equal(0, SkillsStats.epicWeaponATK2);

        researchSaveData.Add("SteelOrbAttack_Level", 4);
        // Add changes the level in memory; this call writes it, so that the restart can read it
        // back.
        researchDatas.SaveResearch();
        game.Restart();
        Assert.Equal(4, researchSaveData.SteelOrbAttack_Level);
    }
}
