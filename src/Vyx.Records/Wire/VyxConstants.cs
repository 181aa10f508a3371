namespace Vyx.Records.Wire;

/// <summary>Values shared by both ends: chat defaults, matchmaking timings and the attribute and rule names of queues.</summary>
public static class VyxConstants
{
    public const string UndefinedCategory = "undefined";

    public const string ChatGlobalID = "VyxGlobalChat";
    public const string ChatDefaultRegion = "en";
    public const string ChatDefaultServer = "VyxDefaultServer";
    public const int ChatCompareCount = 10;

    /// <summary>Milliseconds between two chat polls.</summary>
    public const float ChatCompareWait = 500f;

    public const int MaxChatHistory = 100;

    public const string EntityPlayerType = "title_player_account";

    /// <summary>Seconds before a matchmaking ticket gives up.</summary>
    public const int MatchmakingDefaultWaitTime = 120;

    /// <summary>Seconds between two polls of a matchmaking ticket.</summary>
    public const int MatchmakingRefreshTime = 6;

    public const string MatchmakingLevelEqualityAttribute = "LevelEquality";
    public const string MatchmakingLevelDifferenceAttribute = "LevelDifference";
    public const string MatchmakingValueDifferenceAttribute = "ValueDifference";
    public const string MatchmakingStringEqualityAttribute = "MatchmakingStringEquality";
    public const string LevelEqualityRuleName = "VyxLevelEquality";
    public const string StringEqualityRuleName = "VyxStringEquality";
    public const string LevelDifferenceRuleName = "VyxLevelDifference";
    public const string ValueDifferenceRuleName = "VyxValueDifference";

    /// <summary>
    /// The player's data key under which the backend keeps, per currency code, all that the player has ever taken from
    /// their own balance, as a JSON object of whole numbers. It grows in the same transaction as each subtraction, so a
    /// game that lost a subtraction's reply can tell from it whether the subtraction happened.
    /// </summary>
    public const string CurrencyTakenDataKey = "VyxCurrencyTaken";
}
