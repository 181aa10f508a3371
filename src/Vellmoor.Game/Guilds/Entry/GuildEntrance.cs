namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// Where the home screen's guild button leads: a notice that the guilds are closed for maintenance whenever the server
/// has them off.
/// </summary>
public static class GuildEntrance
{
    public static void Open()
    {
        // TODO(feature): while LeaderBoard.guildon, the guild entry opens here instead: it logs in if no login has succeeded yet, and offers the name form or the guilds
        Stage.Find<GuildMaintenancePanel>().Open();
    }
}
