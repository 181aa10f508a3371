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
}
