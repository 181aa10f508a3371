namespace Vyx.Screens.Popups;

/// <summary>
/// The captions of the popups' buttons, which are the game's own texts: the game lends its translations here, and until
/// it does they read in English.
/// </summary>
public static class PopupTexts
{
    public static Func<string> Okay { get; set; } = static () => "Okay";
    public static Func<string> Yes { get; set; } = static () => "Yes";
    public static Func<string> No { get; set; } = static () => "No";
    public static Func<string> Confirm { get; set; } = static () => "Confirm";
    public static Func<string> Cancel { get; set; } = static () => "Cancel";
    public static Func<string> Reward { get; set; } = static () => "Reward";

    /// <summary>The body of the error popup when the server refuses a call past one of its limits.</summary>
    public static Func<string> TooManyTries { get; set; } = static () => "Too many tries for now. Please wait a little and try again.";

    /// <summary>The same, when the server says how long to wait: the minutes are filled in.</summary>
    public static Func<int, string> TooManyTriesFor { get; set; } =
        static minutes => $"Too many tries for now. Please try again in {minutes} min.";
}
