/*
 * Walks the settings pages and the cloud save against a loopback server, then starts a second game
 * for the rating prompt. The cloud steps depend on their order: a download is tried before any
 * copy exists, then a copy is uploaded, outdated by further play, and finally asked for when the
 * server is gone.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The settings page with its cloud-save and privacy pages, and the rating prompt.</summary>
sealed class SettingsTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = Start(Saves.Veteran, new DriverOptions { Server = server });

        game.Click("menu-button");
        Shoot("settings");
        game.Click("settings/privacy");
        Shoot("settings-privacy");
        game.Click("agree").Click("settings/credits");
        Shoot("settings-credits");

        game.Click("credits-page/close").Click("cloud-off").Frames(2).Click("recover");
        Shoot("cloud-recovery");
        game.Click("download");
        Shoot("cloud-no-copy");
        game.Click("recovery/close").Click("upload");
        Shoot("cloud-overwrite");
        game.Click("overwrite-cloud/confirm");
        Shoot("cloud-uploaded", after: 1.6);
        // Played on after the upload, the cloud copy is older than the game here.
        game.Wait(31).Click("recover").Click("download");
        Shoot("cloud-restore-older", after: 2);
        game.Click("keep-this-game").Wait(2).Click("cloud-on");
        Shoot("cloud-delete");
        // The server stops only now, because the uploads and downloads above need its answers; the
        // download below then fails and gives the picture of the error.
        server.Stop();
        game.Click("delete-cloud/cancel").Click("recover").Wait(0.4).Click("download");
        Shoot("cloud-failed");

        // A fresh game with Rated stored as 0 brings up the prompt, and it needs no server.
        game = Start(Saves.Veteran.With(GameManager.Stored.Rated, 0));
        game.WaitUntil(() => game.IsShown("rate-prompt"));
        Shoot("rate-prompt", after: 4);
    }
}
