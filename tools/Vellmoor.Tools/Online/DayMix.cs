using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>A player of the load: its client, and the guild it belongs to.</summary>
sealed record LoadPlayer(OnlineClient Client, int Index)
{
    public string? ClanId { get; set; }
}

/// <summary>
/// What a player does over one day, besides logging in and the chat: each entry is one call, made that many times a day
/// at random moments. A new function joins the day with one line here.
/// </summary>
static class DayMix
{
    /// <summary>The share of the day for which a player has the chat open, polling it twice a second.</summary>
    public const double ChatShare = 0.25;

    public const int PollMilliseconds = 500, ChatLinesPerDay = 1;

    /// <summary>As the shipped profile settings have it: a report every ten seconds, counted online for a minute.</summary>
    public const int OnlineEveryMilliseconds = 10_000, OnlineThresholdMilliseconds = 60_000;

    public static readonly (string Name, int TimesPerDay, Func<LoadPlayer, Task<bool>> Call)[] Calls =
    [
        ("wallet", 3, player => Ok(player.Client.Run<FunctionCurrenciesResult>(
            CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))),
        ("inventory", 2, player => Ok(player.Client.Run<FunctionGetInventoryResult>(
            CloudFunctions.GetProfileInventoryMethod, new FunctionGetInventoryRequest()))),
        ("guild-refresh", 4, player => Ok(player.Client.Run<VyxGetClanFullInfoResult>(
            CloudFunctions.GetClanFullInformationMethod, new FunctionClanRequest { ClanID = player.ClanId }))),
        ("guild-tasks", 4, player => Ok(player.Client.Run<FunctionClanTasksResult>(
            CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = player.ClanId }))),
        ("task-push", 6, player => Ok(player.Client.Run<FunctionModifyTaskResult<VyxClanTask>>(
            CloudFunctions.AddClanTaskPointsMethod, new FunctionModifyClanTasksPointsRequest
            {
                ClanID = player.ClanId, TaskID = "EnemyKill", Points = 20, Method = ModifyMethod.ADD,
            }))),
        ("purchase", 2, player => Ok(player.Client.Platform<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.ItemsCatalogID, ItemId = "health-potion", VirtualCurrency = "CO", Price = 50,
        }))),
        ("player-board", 2, player => Ok(player.Client.Run<FunctionGetLeaderboardResult>(
            CloudFunctions.GetLeaderboardMethod, new FunctionGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 20 }))),
        ("guild-board", 2, player => Ok(player.Client.Run<FunctionGetClanLeaderboardResult>(
            CloudFunctions.GetClanLeaderboardMethod,
            new FunctionGetClanLeaderboardRequest { StatisticName = "ClanExp", MaxCount = 20, ClanID = player.ClanId }))),
        ("notifications", 2, player => Ok(player.Client.Run<FunctionBadgeResult>(
            CloudFunctions.GetNotificationBadgeMethod, new FunctionBaseRequest()))),
    ];

    public static Task<bool> Poll(LoadPlayer player) => Ok(player.Client.Run<FunctionChatMessagesResult>(
        CloudFunctions.GetMessagesFromChatMethod,
        new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = VyxConstants.ChatCompareCount }));

    public static Task<bool> Say(LoadPlayer player) => Ok(player.Client.Run<FunctionSendChatMessageResult>(
        CloudFunctions.SendMessageToChatMethod,
        new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = $"hold the east gate, {player.Index}" }));

    /// <summary>The player's online reports, from the login to the end of the day, as a logged-in game sends them.</summary>
    public static IEnumerable<(double At, string Name, Func<LoadPlayer, Task<bool>> Call)> OnlineReports(double login, double dayEnd)
    {
        for (var at = login; at < dayEnd; at += OnlineEveryMilliseconds)
            yield return (at, "online-report", ReportOnline);
    }

    public static Task<bool> ReportOnline(LoadPlayer player) => Ok(player.Client.Run<FunctionEmptyResult>(
        CloudFunctions.UpdateProfileOnlineStateMethod, new FunctionUpdateOnlineRequest { OnlineThreshold = OnlineThresholdMilliseconds }));

    /// <summary>A newcomer's joining of the guild that the load gave it.</summary>
    public static Task<bool> Join(LoadPlayer player) => Ok(player.Client.Run<FunctionAcceptInvationResult>(
        CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = player.ClanId }));

    public static async Task<bool> LogIn(LoadPlayer player) => (await player.Client.LogIn()).Ok;

    static async Task<bool> Ok<T>(Task<Reply<T>> call) => (await call).Ok;
}
