using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class HomeTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Veteran);
        Shoot("home");
        game.Click("tab-0").Click("tab-2").Click("battle-button");
        Shoot("home-gate", after: 0.35);
    }
}
