using System.Numerics;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots;

/// <summary>A walk by real clicks through one feature's screens. Every subclass is found and run by itself.</summary>
abstract class Tour
{
    /// <summary>Long enough for a popup to have popped.</summary>
    const double SettleSeconds = 0.4;

    Album? album;
    GameDriver? game;

    public void Run(Album into)
    {
        album = into;
        try
        {
            Walk();
            game?.Dispose();
        }
        catch (Exception failure)
        {
            into.Fail(GetType().Name, [failure is DriverException ? failure.Message : failure.ToString()]);
            game?.App.Dispose();
        }
    }

    protected abstract void Walk();

    /// <summary>Starts a game in the album's language, ending the tour's previous one.</summary>
    protected GameDriver Start(Saves save, DriverOptions? options = null)
    {
        game?.Dispose();
        options ??= new DriverOptions();
        options.Settings.Locale = album!.Language;
        return game = GameDriver.Start(save, options);
    }

    /// <summary>Opens the online package's login scene against the server, ending the tour's previous game.</summary>
    protected GameDriver StartLobby(LoopbackServer server, DriverOptions? options = null, Saves? save = null)
    {
        game?.Dispose();
        options ??= new DriverOptions();
        options.Settings.Locale = album!.Language;
        return game = GameDriver.StartLobby(server, options, save);
    }

    /// <summary>Lets the screen settle, then checks it and writes its picture.</summary>
    protected void Shoot(string name, double after = SettleSeconds, int? width = null)
    {
        game!.App.Pointer.Move(new Vector2(-1));
        album!.Add(game.Wait(after), name, width);
    }
}
