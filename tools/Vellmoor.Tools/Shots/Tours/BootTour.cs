using Vellmoor.Platform.Saving;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class BootTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Fresh, new DriverOptions { WaitsForBoot = false });
        Shoot("boot", after: 2);

        // A save that is damaged, with no good copy beside it: the player is told before a new game begins.
        game.WaitForGameScene();
        game.Storage.Overwrite(SaveSlot.Current, [.. game.Storage.Read(SaveSlot.Current)![..100]]);
        game.Storage.Overwrite(SaveSlot.Previous, null);
        game.KillAndRestart();
        Shoot("save-damaged", after: 1);
    }
}
