using System.Text.RegularExpressions;
using Vyx.Records.Wire;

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
    /// <summary>
    /// What the error popup says of a refusal: a sentence for the player, never a code. The game lends sentences in the
    /// player's language; until it does, the backend's own message is shown without the codes that it names.
    /// </summary>
    public static Func<VyxError?, string> Refusal { get; set; } = static error => WithoutCodes(error?.Message);

    /// <summary>A message without the codes in capitals that it names in brackets, such as "(NOT_ENOUGH_RIGHTS)".</summary>
    public static string WithoutCodes(string? message) =>
        Regex.Replace(message ?? "", @"\s*\([A-Z][A-Z0-9_]+\)", "").Trim();

    /// <summary>The body of the error popup when the server refuses a call past one of its limits.</summary>
    public static Func<string> TooManyTries { get; set; } = static () => "Too many tries for now. Please wait a little and try again.";

    /// <summary>The same, when the server says how long to wait: the minutes are filled in.</summary>
    public static Func<int, string> TooManyTriesFor { get; set; } =
        static minutes => $"Too many tries for now. Please try again in {minutes} min.";

    /// <summary>The same, when the wait is two hours or more: the hours are filled in.</summary>
    public static Func<int, string> TooManyTriesForHours { get; set; } =
        static hours => $"Too many tries for now. Please try again in {hours} h.";

    /// <summary>
    /// The body of the error popup for what a new player may do only after a while, such as giving items away: the
    /// hours left are filled in.
    /// </summary>
    public static Func<int, string> NotYetFor { get; set; } =
        static hours => $"New players may do this only after a while. Please try again in {hours} h.";
}
