namespace Vyx.Screens.Tasks;

/// <summary>
/// The texts that task rows and tabs show in the game's style: a task's localised name and the captions around it. The
/// game lends its translations here, and until it does they read in English.
/// </summary>
public static class TaskTexts
{
    /// <summary>The name of a task title: the game's own name for a key it knows, else the title as it stands.</summary>
    public static Func<string?, string> Title { get; set; } = static title => title ?? "";

    public static Func<string> Members { get; set; } = static () => "Members";
    public static Func<string> Reward { get; set; } = static () => "Reward";
    public static Func<string> NotComplete { get; set; } = static () => "Not Completed";
    public static Func<string> Complete { get; set; } = static () => "Completed";
    public static Func<string> GuildExp { get; set; } = static () => "Guild Exp";
    public static Func<string> ResetIn { get; set; } = static () => "Reset in";
}
