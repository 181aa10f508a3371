using System.Runtime.CompilerServices;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Game.Foundation.Saving;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform.Ads;
using Vyx.Lobby;

namespace Vellmoor.Game;

/// <summary>The game's entry, for any host.</summary>
public static class VellmoorGame
{
    /// <summary>Starts the game in the running app, whose platform services must be installed.</summary>
    /// <exception cref="AssetException">A data file is faulty, or names art that is missing.</exception>
    public static void Start()
    {
        LoadTables();
        OnlineTexts.Lend();
        App.Current.Services.Add<IAdService>(new AdStandIn());
        StoreStandIn.Install();
        SaveTrouble.Install();
        Stage.Register(BootScene.Name, BootScene.Build);
        Stage.RegisterInStages(GameScene.Name, GameScene.BuildInStages);
        Stage.Load(BootScene.Name);

        // What was loaded from a save that proved damaged is read again from the last good copy, by a boot like a
        // restore's.
        Services.Get<SaveStore>().FellBack += () => App.Current.Post(() => Stage.Load(BootScene.Name));
    }

    /// <summary>
    /// Starts the game's sound for a host that opens a scene of its own in place of the boot, which would start it. The
    /// boot's own sound service, when the game is opened later, gives way to this one.
    /// </summary>
    static void StartSound() => Stage.Root.Add(new Node("sound").With(new SoundManager()));

    /// <summary>
    /// Opens the online package's login and lobby in place of the boot, with the game's sound and in the player's
    /// language: the one the save holds, or the device's for a player who has none yet. Nothing is written to the save,
    /// which the boot loads in full when the game is opened from the lobby.
    /// </summary>
    public static void StartLobby()
    {
        StartSound();
        GameManager.Stored.Language.Load();
        LoadingPage.ShowNumbersOfLanguage();
        OnlineLobby.Start(gameScene: BootScene.Name);
    }

    /// <summary>
    /// Tables and art are static fields; loading them all now, and following every name that they give, makes a bad file
    /// stop the start, not a battle.
    /// </summary>
    public static void LoadTables()
    {
        try
        {
            foreach (var type in typeof(VellmoorGame).Assembly.GetTypes())
            {
                if (!type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
        }
        catch (TypeInitializationException failure)
        {
            Exception cause = failure;
            while (cause is TypeInitializationException { InnerException: { } inner })
                cause = inner;
            throw cause as AssetException ?? (Exception)failure;
        }
        References.CheckAll();
    }
}
