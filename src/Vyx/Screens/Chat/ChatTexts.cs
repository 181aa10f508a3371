namespace Vyx.Screens.Chat;

/// <summary>The chat screens' own words, which the game lends in the player's language.</summary>
public static class ChatTexts
{
    public static Func<string> TooFastTitle { get; set; } = static () => "Slow Down";

    public static Func<string> TooFast { get; set; } =
        static () => "You are sending lines faster than the chat allows. Wait a moment, then send again.";
}
