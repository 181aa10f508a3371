/*
 * Checks the table of commanders, and how they level up and compute their attack, inside a started
 * game. Each test starts from the tutorial save, some with levels or copies already stored, and
 * reaches the commanders by their index in Roster. Level and price rules are tested at their
 * edges, and a restart shows what was saved.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Battle.Units;

public class RosterTests
{
    /// <summary>
    /// Looks the controller up again on each use, so reads after a restart come from the running
    /// game and not from the one before it.
    /// </summary>
    static IReadOnlyList<Commander> Roster => Stage.Find<HeroController>().HeroCommanders;

    [Fact]
    public void The_table_gives_every_weapon_its_place_a_shot_and_a_way_to_own_it()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        WeaponType[] order = [WeaponType.Sword, WeaponType.Axe, WeaponType.Wand, WeaponType.Bow, WeaponType.Mace];

        Assert.Equal(34, Roster.Count);
        // The first 20 entries are five types of four rarities in HeroNum order: number 6 gives
        // order[6 / 4], an axe, with rarity 6 % 4 = 2.
        Assert.All(Roster.Take(20), card =>
            Assert.Equal((order[card.HeroNum / 4], (WeaponRarity)(card.HeroNum % 4), 1), (card.Type, card.Rarity, card.Level)));
        Assert.All(Roster, card => Assert.Contains(card.ProjectileName, ShotData.All));
        Assert.All(Roster.Where(card => card.Level > 0), card => Assert.True(card.CritMultipler() >= 150));
        Assert.All(Roster.Skip(20), card =>
        {
            Assert.InRange(card.RequiredCommander.Count, 1, card.HeroNum == 20 ? 3 : 4);
            // Two ingredients with a StartATK of 50 and 70 would ask for 1100 + 100 + 140 = 1340.
            Assert.Equal(1100 + card.RequiredCommander.Sum(ingredient => 2 * ingredient.StartATK), card.StartATK);
            Assert.Equal(card.HeroNum == 20 ? 1 : 0, card.Level);
            Assert.True(card.Level > 0 || card.StarterPackile || card.DailyWarile || card.CrystalPrice > 0);

            // The crafting list credits lesser units of a type to the first entry of that type, and would undercount a second.
            Assert.Distinct(card.RequiredCommander.Select(ingredient => ingredient.Type));
        });
        Assert.Equal(24, Assert.Single(Roster, card => card.StarterPackile).HeroNum);
        Assert.Single(Roster, card => card.DailyWarile);
    }

    [Fact]
    public void A_level_takes_its_copies_brings_its_perks_at_once_and_is_kept()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("CommanderHeroLvZ12", 2));
        var bow = Roster[12];
        float speed = bow.AtkSpeed();
        bow.AddKartExp(9);
        // Nine copies are too few, so this call must leave the level at 2.
        bow.LevelArttir();
        Assert.Equal(2, bow.Level);

        // Three more make 12 copies. The level takes 10 of them, which is why LevelExp ends at 2.
        bow.AddKartExp(3);
        Currencys.CoinFitle(500);
        // With the copies in place only the coins decide: 500 are refused and 501 are enough.
        Assert.False(bow.isUpgradeable());
        Currencys.CoinFitle(501);
        Assert.True(bow.isUpgradeable());
        bow.LevelArttir();
        bow.Favorite();
        float faster = bow.AtkSpeed();
        game.Restart();

        Assert.True(faster > speed);
        Assert.Equal((3, 2, true, faster), (Roster[12].Level, Roster[12].LevelExp, Roster[12].MyFavorite, Roster[12].AtkSpeed()));
    }

    [Fact]
    public void No_weapon_passes_the_highest_level()
    {
        // Covers one level below the cap, the cap itself and a saved level above it. Entry 21 is
        // never levelled here, so its 33 must come down to 30 without a call from the test.
        using var game = GameDriver.Start(Saves.AfterTutorial
            .With("CommanderHeroLvZ0", 29).With("CommanderHeroExpZ0", 5000)
            .With("CommanderHeroLvZ20", 30).With("CommanderHeroLvZ21", 33));

        Roster[0].LevelArttir();
        Roster[20].MistikLevelUp();
        Roster[20].BaskaYerdenBulundu();

        // The 5000 stored copies would pay for more levels, but reaching 30 stops there and clears
        // the rest.
        Assert.Equal((30, 0), (Roster[0].Level, Roster[0].LevelExp));
        Assert.All([Roster[20], Roster[21]], card => Assert.Equal((30, 40_000_000), (card.Level, card.UpgradePrice())));
    }

    [Fact]
    public void Attack_adds_flat_gear_then_levels_then_lasting_percentages_then_the_battles()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        // Entry 6 is an axe of the epic rarity. The bonuses of 500 belong to bows and other
        // rarities, and one wrongly applied would push the result far outside the tolerances.
        var (gear, axe) = (PlayerData.KiyafetData, Roster[6]);
        gear.AllDamageArtisiFlat = 100;
        (gear.EpicAttackArtisi, gear.AxeAttackArtisi, gear.BowAttackArtisi, gear.RareAttackArtisi) = (10, 20, 500, 500);
        PlayerData.TalentStats.Attack = 20.9f;
        (PlayerData.SkillsStats.epicWeaponATK2, PlayerData.SkillsStats.RareveCommonWeaponATK1) = (40, 500);
        PlayerData.mainHeroBonus.HerMistikYuzdeBonusu = 10;

        // For a StartATK of 100 this is 400 * 1.2 * 1.5 = 720; the later lines then expect 1080
        // and 840.
        double lasting = (axe.StartATK + 300) * 1.2 * 1.5;
        Assert.Equal(lasting, axe.ATK(true, 0), tolerance: 2);
        Assert.Equal(lasting * 1.5, axe.ATK(false, 0), tolerance: 4);
        Assert.Equal(lasting / 1.2 * 1.4, axe.ATK(true, 1), tolerance: 3);
    }
}
