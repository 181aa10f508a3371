using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class BootTour : Tour
{
    protected override void Walk()
    {
        Start(Saves.Fresh, new DriverOptions { WaitsForBoot = false });
        Shoot("boot", after: 2);
    }
}
