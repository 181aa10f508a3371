/*
 * Checks that redeem codes are accepted in any case, pay once per save and come only from the
 * settings. The tests type into the code box as a player would, then compare the wallet and the
 * saved list of used codes.
 */
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Economy.Codes;

public sealed class RedeemCodeTests
{
    [Fact]
    public void Every_code_pays_once_for_each_save_in_any_case()
    {
        using var game = OpenBox(GameDriver.Start(Saves.AfterTutorial));
        string[] codes = GameSettings.Split(new GameSettings().RedeemCodes);
        int crystals = Currencys.Crystal;

        // Lower case and surrounding spaces must not matter.
        foreach (string code in codes)
            game.Click("code").Type($" {code.ToLowerInvariant()} ").Click("submit");
        // Repeats the first code after a kill, so the refusal depends on the saved list and the
        // totals below must not grow.
        OpenBox(game.KillAndRestart()).Click("code").Type(codes[0]).Click("submit");

        Assert.Equal(
            (400, 70, 200, 200),
            (Currencys.Crystal - crystals, Currencys.ChestEquipment, Currencys.HeroStone, Currencys.MistikToken));
        Assert.Equal(codes[0], game.Widget<TextField>("code").Text);
        Assert.True(game.Shows("You have already redeemed this code."));
    }

    [Fact]
    public void Only_the_codes_of_the_setting_are_known()
    {
        // The empty places put winter2026 fifth in the list, where it pays 200 hero stones.
        var options = new DriverOptions { Settings = new() { PlayerId = "test-player", RedeemCodes = ",,,,winter2026" } };
        using var game = OpenBox(GameDriver.Start(Saves.AfterTutorial, options));

        // The first submit sends an empty field, which must not match one of the empty places.
        game.Click("submit").Click("code").Type("HEROSTONES").Click("submit");
        Assert.True(game.Shows("That code is not valid."));
        game.Click("code").Type("WINTER2026").Press(KeyCode.Enter);

        Assert.Equal(200, Currencys.HeroStone);
        Assert.Equal(["WINTER2026"], SaveFile.Load<List<string>>("colorcodesusage2"));
    }

    static GameDriver OpenBox(GameDriver game) => game.Click("menu-button").Click("redeem");
}
