/*
 * Pictures research in two separate games: one started from the plain veteran save, and one with
 * raised research levels and several labs at work. The second start replaces the driver held in
 * game, so nothing done in the first part carries over.
 */
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>A first research, and then the labs of a player who has done many.</summary>
sealed class ResearchTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Veteran).Click("research-button");
        Shoot("research-first");
        game.Click("lab-0/choose");
        Shoot("research-list-locked");
        game.Click("line-0/start").Wait(0.4).Click("lab-0/finish");
        Shoot("research-complete", after: 0.3);

        var levels = new PlayerData.ResearchSaved { ArastirmaCenterLevel_Level = 14, GameSpeed_Level = 7, Attack_Level = 12 };
        game = Start(Saves.Veteran.With(PlayerData.ResearchLevels, levels)).Click("research-button").Wait(0.3);
        foreach (var (lab, line) in new[] { (0, 4), (1, 13) })
        {
            game.Click($"lab-{lab + 1}/buy").Click($"lab-{lab}/choose").Wait(0.4);
            game.Click($"line-{line}/start").Wait(0.4);
        }
        // Restarting with two minutes away pictures the labs as a returning player finds them,
        // with both researches begun earlier.
        game.Restart(away: TimeSpan.FromMinutes(2)).Click("research-button");
        Shoot("research-labs", after: 1.5);
        game.Click("lab-0/change");
        Shoot("research-list-running");
        game.Click("research-list/close").Wait(0.4).Click("lab-1/change");
        Shoot("research-list-orbs");
    }
}
