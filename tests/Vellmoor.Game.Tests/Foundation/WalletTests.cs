/*
 * Tests the currencies through their static members and compares them with what the save file
 * holds. The counted currencies share one table and one test; coins, which are fractional, are
 * tested apart. Additions are saved after a delay while a spend is saved at once, so the tests
 * depend on how much game time passes between a change and the check.
 */
using Vellmoor.Engine;
using Vellmoor.Platform.Saving;
using static Vellmoor.Game.Foundation.Wallet.Currencys;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class WalletTests
{
    /// <summary>
    /// The amount is a function so that it is read anew at each check. Gear scrolls are kept per
    /// slot, counted from 0 in code and from 1 in the key, so slot 5 is "GearScroll6".
    /// </summary>
    static readonly (string Key, Func<int> Amount, Action<int> Set, Action<int> Add, Func<int, bool> Spend)[] Counted =
    [
        ("Crystal", () => Crystal, CrystalFitle, AddCrystal, SpendCrystal),
        ("Energy", () => Energy, EnergyFitle, AddEnergy, SpendEnergy),
        ("TalentScroll", () => TalentScroll, TalentScrollFitle, AddTalentScroll, SpendTalentScroll),
        ("HeroStone", () => HeroStone, HeroStoneFitle, AddHeroStone, SpendHeroStone),
        ("ChestEquipment", () => ChestEquipment, ChestEquipmentFitle, AddChestEquipment, SpendChestEquipment),
        ("WeaponToken", () => WeaponToken, WeaponTokenFitle, AddWeaponToken, SpendWeaponToken),
        ("MistikToken", () => MistikToken, MistikTokenFitle, AddMistikToken, SpendMistikToken),
        ("Dungeon_1_Key", () => Dungeon_1_Key, Dungeon_1_KeyFitle, AddDungeon_1_Key, SpendDungeon_1_Key),
        ("Dungeon_2_Key", () => Dungeon_2_Key, Dungeon_2_KeyFitle, AddDungeon_2_Key, SpendDungeon_2_Key),
        ("Dungeon_3_Key", () => Dungeon_3_Key, Dungeon_3_KeyFitle, AddDungeon_3_Key, SpendDungeon_3_Key),
        ("GearScroll6", () => GearScroll[5], n => FitleGearScroll(5, n), n => AddGearScroll(5, n), n => SpendGearScroll(5, n)),
    ];

    [Fact]
    public void Each_currency_is_kept_under_its_own_key_and_spends_no_more_than_it_has()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        foreach (var (index, currency) in Counted.Index())
        {
            // A different start for each currency exposes two that share a key: 100 + 30 - 10
            // leaves 120 for the first, 121 for the second and so on.
            currency.Set(100 + index);
            currency.Add(30);
            Assert.True(currency.Spend(10));
            Assert.Equal(120 + index, SaveFile.Load<int>(currency.Key));
        }

        game.Restart();

        foreach (var (index, currency) in Counted.Index())
        {
            // One more than the balance is refused and must take nothing, since spending the exact
            // balance succeeds right after.
            Assert.False(currency.Spend(121 + index));
            Assert.True(currency.Spend(120 + index));
            Assert.Equal(0, currency.Amount());
        }
        // A slot just outside either end of the range is refused even for an amount of zero.
        Assert.False(SpendGearScroll(-1, 0) || SpendGearScroll(GearSlotCount, 0));
    }

    [Fact]
    public void A_burst_of_additions_is_saved_one_second_of_game_time_after_the_last()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        AddCrystal(1);
        game.Wait(seconds: 0.5);
        AddCrystal(2);
        game.Wait(seconds: 0.9);
        Time.Scale = 0;
        game.Wait(seconds: 2);
        // By now 1.4 seconds have passed since the first addition but only 0.9 since the second,
        // which began the wait anew. The two seconds at scale 0 do not count.
        Assert.Equal(0, SaveFile.Load("Crystal", 0));

        Time.Scale = 1;
        // This brings the wait to 1.1 seconds, and both additions are saved together as 3.
        game.Wait(seconds: 0.2);
        Assert.Equal(3, SaveFile.Load("Crystal", 0));
    }

    [Fact]
    public void Additions_made_just_before_or_while_closing_are_kept()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        AddCoin(0.25);
        AddEnergy(10);
        // Less than a second of game time passes before the kill, so the delayed save cannot be
        // what keeps these amounts; suspending and flushing must write them.
        game.App.SetSuspended(true);
        AddCrystal(7);
        SaveFile.Flush();
        game.KillAndRestart();

        Assert.Equal((5.25, 80, 7), (Coin, Energy, Crystal));
    }

    [Fact]
    public void An_edited_balance_is_put_back_at_the_next_spend_but_honest_fractions_never_are()
    {
        // The first step sets 10 through the wallet, the second overwrites just the saved number.
        // The spend of 100 is refused because the wallet goes by 10 + 5, not by 9999.
        using var game = GameDriver.Start(Saves.AfterTutorial.With(() => HeroStoneFitle(10)).With("HeroStone", 9999));
        AddHeroStone(5);
        Assert.False(SpendHeroStone(100));
        Assert.Equal(15, HeroStone);

        double expected = StartingCoin;
        // Near 1e15 / 3 a double moves in steps of 0.0625, so 0.7 is rounded and 1e-9 vanishes.
        // The expected sum adds the same amounts in the same order and so rounds alike, which
        // allows an exact comparison.
        foreach (var amount in new[] { 0.1, 1e15 / 3, 0.7, 1e-9 })
        {
            AddCoin(amount);
            expected += amount;
        }
        game.Restart();
        Assert.True(SpendCoin(0.3));
        Assert.Equal(expected - 0.3, Coin);
    }
}
