namespace Vyx.Screens.Profile;

/// <summary>
/// What the profile screens add to the package's own words, in the player's language: the game lends its
/// translations here, and until it does they read in English.
/// </summary>
public static class ProfileTexts
{
    /// <summary>The line under "Invalid inputs" when the nickname was left empty.</summary>
    public static Func<string> EnterANickname { get; set; } = static () => "Please type a nickname first.";
}
