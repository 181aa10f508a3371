namespace Vellmoor.Game.Guilds.Entry;

// Whether this run has a backend login, which the guild entry and the background login share.
public sealed partial class ClanLogin
{
    /// <summary>A backend login has succeeded in this run; the guild entry then does not log in again.</summary>
    public static bool alreadylogin;
}
