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

    public static Func<string> GuildItems { get; set; } = static () => "Guild's items";
    public static Func<string> YourItems { get; set; } = static () => "Your items";
    public static Func<string> GuildKeepsNoItems { get; set; } = static () => "The guild keeps no items yet.";
    public static Func<string> NoItemsToGive { get; set; } = static () => "You have no items to give.";

    /// <summary>Who may take items out of the guild's store room, given the names of their roles.</summary>
    public static Func<string, string> OnlyTheseTake { get; set; } =
        static roles => $"Only the guild's {roles} can take items out of its store room.";

    public static Func<string> MayNotPut { get; set; } = static () => "Your role may not put items into the store room.";

    /// <summary>Why a deposit was blocked: a member gives to the guild only after some time in it.</summary>
    public static Func<string> NewMemberGivesLater { get; set; } =
        static () => "A new member can put items into the store room after some time in the guild.";

    /// <summary>A role's name, given its id and the name that the guild's rules give it.</summary>
    public static Func<string?, string, string> RoleName { get; set; } = static (_, name) => name;
}
