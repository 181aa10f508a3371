namespace Vyx.Screens.Clan;

/// <summary>
/// The guild screens' labels that are the game's own texts: the game lends its translations here, and until it does
/// they read in English.
/// </summary>
public static class ClanTexts
{
    public static Func<string> GuildCreate { get; set; } = static () => "GUILD CREATION";
    public static Func<string> GuildName { get; set; } = static () => "Guild Name";
    public static Func<string> GuildDescription { get; set; } = static () => "Guild Description";
    public static Func<string> CanAnyoneJoin { get; set; } = static () => "Can anyone join?";
    public static Func<string> Background { get; set; } = static () => "Background";
    public static Func<string> Foreground { get; set; } = static () => "Foreground";
    public static Func<string> Emblem { get; set; } = static () => "Emblem";
    public static Func<string> CreateGuild { get; set; } = static () => "Create Guild";
    public static Func<string> Search { get; set; } = static () => "Search";
    public static Func<string> SearchAGuild { get; set; } = static () => "SEARCH A GUILD";
    public static Func<string> Apply { get; set; } = static () => "Apply";
    public static Func<string> Join { get; set; } = static () => "Join";
    public static Func<string> Level { get; set; } = static () => "Lv.";
    public static Func<string> Contribution { get; set; } = static () => "Contribution to the clan";
    public static Func<string> Accept { get; set; } = static () => "Accept";
    public static Func<string> Decline { get; set; } = static () => "Decline";
    public static Func<string> Expires { get; set; } = static () => "Expires";
}
