namespace Vyx.Screens.Clan;

/// <summary>Which screen of the guild window shows.</summary>
public enum ClanScreen
{
    CREATE_CLAN = 0,
    SEARCH_CLAN = 1,
    INVATIONS = 2,
    REQUESTS = 3,
    CLAN_META = 4,
    MEMBERS = 5,
    CHAT = 6,
    INVENTORY = 7,
    TASKS = 8,
}

/// <summary>A screen of the guild window; its back button runs <see cref="OnBack"/>.</summary>
public interface IClanScreen
{
    Action? OnBack { get; set; }

    void Show();

    void Hide();
}

/// <summary>
/// The game's guild entry screen, as the create form and the guild info panel see it: once the player is in a guild
/// it turns from its no-guild panel to its guild panel.
/// </summary>
public interface IClanLogin
{
    /// <summary>Hides the no-guild panel and shows the guild panel.</summary>
    void ShowClanPanel();

    /// <summary>Reads the player's guild afresh after a change of membership.</summary>
    void LoginSonrasiKontrol();
}

/// <summary>Where the guild screens find the game's guild entry screen; it names itself here when it is made.</summary>
public static class ClanHosts
{
    public static IClanLogin? EntryScreen { get; set; }
}
