/*
 * Checks what the game holds once it has started: from an empty save, a damaged one, a restored
 * one, or after a reload inside the running game. Much of that state is static and outlives a
 * change of scene, so the tests tell a real restart by the driver apart from Reboot, which only
 * loads the boot scene again. The last test covers the developer tool that writes a readable copy
 * of the save.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.DeveloperTools;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class BootTests
{
    /// <summary>
    /// Makes the driver return without waiting for the boot to finish, so that a test can look at
    /// the boot page and at first-run values.
    /// </summary>
    static readonly DriverOptions StopsAtTheBootPage = new() { WaitsForBoot = false };

    [Fact]
    public void A_first_run_gets_five_gold_and_an_id_and_a_second_run_keeps_them()
    {
        using var game = GameDriver.Start(Saves.Fresh, StopsAtTheBootPage).Wait(seconds: 1);
        var id = GameManager.UserOnlineUniqueid;

        Assert.True(game.Shows("Vellmoor v1.") && game.Shows("Loading"));
        Assert.Matches("^[A-Za-z0-9]{25}$", id);

        game.KillAndRestart().Wait(seconds: 1);
        Assert.Equal(id, GameManager.UserOnlineUniqueid);
        // The spend succeeds only with at least five gold, and the zero that follows shows there
        // was no more. Gold granted again by the second run would be left over.
        Assert.True(Currencys.SpendCoin(5));
        Assert.Equal(0, Currencys.Coin);

        // The same seed again: the id must not come from the game's own generator.
        game.Dispose();
        // The first game is disposed before this one starts, since both use the same statics. Its
        // using declaration disposes it once more at the end of the test, so Dispose has to bear a
        // second call.
        using var other = GameDriver.Start(Saves.Fresh, StopsAtTheBootPage).Wait(seconds: 1);
        Assert.NotEqual(id, GameManager.UserOnlineUniqueid);
    }

    [Theory]
    [InlineData("pt_BR", 3)]
    [InlineData("tr", 0)]
    public void A_first_run_speaks_the_language_of_the_device(string locale, int language)
    {
        using var game = GameDriver.Start(Saves.Fresh, StopsAtTheBootPage with { Settings = new() { Locale = locale } });

        game.Wait(seconds: 1);

        // Compares the value in memory and the one in the save, so a language that was chosen but
        // not stored fails too.
        Assert.Equal((language, language), (GameManager.Language, SaveFile.Load<int>("Language")));
    }

    /// <summary>
    /// Mixes values of the wrong type, an array that is too short, and missing keys. The game must
    /// still start, and each bad value must fall back alone without spoiling its neighbours.
    /// </summary>
    [Fact]
    public void Missing_or_unreadable_keys_take_their_first_run_values()
    {
        var damaged = Saves.AfterTutorial
            .With("Coin", "lots").With("OynadigiTumZamanSaniyesi", 3.5f).With("MerdivenLastResetDate", "-1")
            .With("DungeonLevels", new[] { 4 })
            .With(() => Array.ForEach(["Language", "DataCoin", "BulundugumBolum", "Feedlendi"], SaveFile.DeleteKey));

        using var game = GameDriver.Start(damaged);

        // The text in Coin gives the first-run five gold, and 3.5 seconds of play time becomes 1
        // instead of being rounded. The short array keeps its 4 and is filled up with zeros.
        Assert.Equal((5, 1, 1L), (Currencys.Coin, GameManager.BulunduguBolum, GameManager.OynadigiTumZamanSaniyesi));
        Assert.Equal([4, 0, 0], GameManager.DungeonLevels);
    }

    /// <summary>
    /// Tries both values, because a boot that ignored the save and used a fixed default would still
    /// pass one of them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cloud_switch_boots_as_it_was_saved(bool on)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Cloudacilmis", on));

        Assert.Equal(on, MenuGeneralSettings.Cloudacilmistir);
    }

    /// <summary>
    /// Reloads straight after the addition. Exactly 40 means that the crystals were neither lost to
    /// an older save nor added a second time.
    /// </summary>
    [Fact]
    public void A_language_reload_keeps_additions_that_were_not_saved_yet()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        Currencys.AddCrystal(40);
        Reboot(game);

        Assert.Equal(40, Currencys.Crystal);
    }

    /// <summary>
    /// Fills static state after the export, then restores. The two deleted keys matter: the
    /// restored save has nothing to overwrite those values with, so the boot itself must reset
    /// them.
    /// </summary>
    [Fact]
    public void A_restore_leaves_nothing_of_the_game_it_replaced()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        SaveFile.DeleteKey("ResearchSavedLevels");
        SaveFile.DeleteKey("BilgiBulundu");
        var earlier = SaveFile.Export();
        GameManager.DungeonLevels[0] = YeniButonAcildi.bulundu[29] = PlayerData.researchSaveData.Range_Level = 1;
        WarController.lastcollectedcoin = 900;
        Currencys.AddCoin(100);

        Assert.True(SaveFile.TryRestore(earlier.Bytes));
        Reboot(game);

        Assert.Equal((5, 0), (Currencys.Coin, WarController.lastcollectedcoin));
        Assert.Equal((0, 0), (GameManager.DungeonLevels[0], YeniButonAcildi.bulundu[29]));
        Assert.Equal(0, PlayerData.researchSaveData.Range_Level);

        // Shows that the game can save again after a restore, as the stones have to survive a
        // restart.
        Currencys.AddHeroStone(3);
        game.Restart();
        Assert.Equal(3, Currencys.HeroStone);
    }

    [Fact]
    public void The_decryptor_writes_the_plain_save_beside_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("vellmoor-");
        var options = new DriverOptions { Settings = new GameSettings { DataDir = folder.FullName } };
        using var game = GameDriver.Start(Saves.AfterTutorial.With("Seviye", 3), options);
        // Puts the exported save into the temporary folder as a real file, so that the tool has
        // something to read there.
        new DiskSaveStorage(folder.FullName).Write(SaveFile.Export().Bytes);

        Stage.Root.Add(new Node()).Attach(new SaveFileDecryptor());
        game.Frames(1);

        Assert.Contains("\"Seviye\":3", File.ReadAllText(Path.Combine(folder.FullName, "zelmpac_decrypted.bin")));
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Loads the boot scene within the running game, so statics keep their values unless the boot
    /// resets them. The single frame lets the change of scene begin; without it the wait could be
    /// met by the game scene that is still there.
    /// </summary>
    static void Reboot(GameDriver game)
    {
        Stage.Load(BootScene.Name);
        game.Frames(1).WaitForGameScene();
    }
}
