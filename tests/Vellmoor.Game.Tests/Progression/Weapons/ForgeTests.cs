/*
 * Tests the forge, which draws weapon copies for tokens, or for crystals once the player agrees.
 * Each test sets exact balances, opens the forge page and compares wallet, copies and chest
 * experience afterwards. Payment and result must be stored before the reveal ends, so some tests
 * kill the game in the middle of it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Summoning;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Progression.Weapons;

public class ForgeTests
{
    /// <summary>
    /// Adds up the copies over the whole roster, since a test can't know which weapons the draws
    /// hit.
    /// </summary>
    static int Copies => Stage.Find<HeroController>().HeroCommanders.Sum(weapon => weapon.LevelExp);

    static List<RevealCard> Cards => [.. Screen.Visible(Stage.Root).OfType<RevealCard>()];

    [Fact]
    public void Forging_eight_takes_the_tokens_once_lays_out_eight_cards_and_levels_the_chest()
    {
        // 140 tokens would pay for two forgings of 70, so the 70 left at the end prove that the
        // double click counted once.
        using var game = AtTheForge(tokens: 140, crystals: 0);
        Assert.Equal(("0", "0/30"), (game.TextOf("forge-page/chest-level"), game.TextOf("forge-page/chest-exp")));

        game.DoubleClick("forge-x8");
        // Leaving, forging again and changing tabs are all blocked until the reveal is over.
        Assert.False(game.CanClick("forge-page/close") || game.CanClick("forge-x1") || game.CanClick("tab-2"));
        game.WaitUntil(() => game.CanClick("forge-page/close"));

        Assert.Equal((70, 8), (Currencys.WeaponToken, Copies));
        // Eight different centres show that no card lies on top of another.
        Assert.Equal(8, Cards.Select(card => card.CanvasCenter).Distinct().Count());
        Assert.Equal(("1", "8/30"), (game.TextOf("forge-page/chest-level"), game.TextOf("forge-page/chest-exp")));
    }

    [Fact]
    public void A_crash_during_the_reveal_loses_nothing()
    {
        using var game = AtTheForge(tokens: 70, crystals: 0);

        game.Click("forge-x8").KillAndRestart();

        Assert.Equal((0, 8, 8), (Currencys.WeaponToken, Copies, FindNewWeapons.Chest.CurrentExp));
    }

    [Fact]
    public void Crystals_are_taken_only_when_tokens_are_short_and_the_player_agrees()
    {
        // One token short of 70, so the button asks for 420 crystals. The tokens aren't used for
        // part of the price: 69 remain after the purchase.
        using var game = AtTheForge(tokens: 69, crystals: 420);
        Assert.EndsWith("420", game.TextOf("forge-x8"));

        game.Click("forge-x8").Wait(0.4).Click("decline");
        Assert.Equal((420, 0), (Currencys.Crystal, Copies));

        game.Click("forge-x8").Wait(0.4).Click("confirm").WaitUntil(() => game.CanClick("forge-x1"));
        Assert.Equal((69, 0, 8), (Currencys.WeaponToken, Currencys.Crystal, Copies));
        Assert.False(game.CanClick("forge-x8"));
    }

    [Fact]
    public void Draws_with_no_weapon_left_to_raise_pay_crystals_back()
    {
        // Level 30 is the top for weapons 0 to 19, so no draw can add a copy. Eight draws then pay
        // back 400 crystals, 50 each.
        var allAtTheTop =
            Enumerable.Range(0, 20).Aggregate(Saves.Veteran, (save, num) => save.With($"CommanderHeroLvZ{num}", 30));
        using var game = AtTheForge(tokens: 70, crystals: 0, allAtTheTop);

        game.Click("forge-x8").Wait(0.9);
        Assert.True(game.Shows("Payback"));
        game.KillAndRestart();

        Assert.Equal((400, 0), (Currencys.Crystal, Copies));
    }

    /// <summary>
    /// Sets both balances in the save before the game starts, so the forge page opens with these
    /// amounts.
    /// </summary>
    static GameDriver AtTheForge(int tokens, int crystals, Saves? save = null) =>
        GameDriver.Start((save ?? Saves.Veteran).With(() =>
        {
            Currencys.WeaponTokenFitle(tokens);
            Currencys.CrystalFitle(crystals);
        })).Click("tab-3").Click("forge-button").Wait(0.3);
}
