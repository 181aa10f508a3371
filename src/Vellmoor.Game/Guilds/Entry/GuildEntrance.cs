using Vellmoor.Game.Economy.Leaderboard;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>Where the home screen's guild button leads: the guilds while the server has them on, else a notice.</summary>
public static class GuildEntrance
{
    public static void Open()
    {
        if (!LeaderBoard.guildon)
        {
            Stage.Find<GuildMaintenancePanel>().Open();
            return;
        }
        Stage.Find<ClanLogin>().OpenClose(true);
    }
}
