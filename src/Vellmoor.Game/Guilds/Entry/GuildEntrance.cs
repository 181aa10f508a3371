using Vellmoor.Game.Economy.Leaderboard;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>Where the home screen's guild button leads: the guilds while the server has them on, else a notice.</summary>
public static class GuildEntrance
{
    public static void Open()
    {
        if (!LeaderBoard.guildon)
        {
            ShowMaintenance();
            return;
        }
        Stage.Find<ClanLogin>().OpenClose(true);
    }

    /// <summary>
    /// The notice of guilds that are off. A switch that the server never answered is asked again, so that guilds closed
    /// only because the server was away at start open at a later press.
    /// </summary>
    public static void ShowMaintenance()
    {
        Stage.Find<GuildMaintenancePanel>().Open();
        Stage.Find<LeaderBoard>().AskGuildAgain();
    }
}
