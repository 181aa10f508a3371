using Vellmoor.Game.Economy.Leaderboard;
using Vyx.Core.Wire;
using Vyx.Screens.Popups;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// Where the home screen's guild button leads: the guilds while the server has them on, the maintenance notice while it
/// keeps them off, and while it has not answered at all, the error that says so.
/// </summary>
public static class GuildEntrance
{
    public static void Open()
    {
        if (!LeaderBoard.guildon)
        {
            Closed();
            return;
        }
        Stage.Find<ClanLogin>().OpenClose(true);
    }

    /// <summary>Tells why the guilds do not open. A server that never answered is asked again at once.</summary>
    public static void Closed()
    {
        if (LeaderBoard.ServerAnswered)
        {
            Stage.Find<GuildMaintenancePanel>().Open();
            return;
        }
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        new PopupViewer().ShowSimplePopup(new PopupRequest("Error", HttpPlatformTransport.Unreachable));
        Stage.Find<LeaderBoard>().TryAgainNow();
    }
}
