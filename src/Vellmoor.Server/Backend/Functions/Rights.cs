using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>Whom a function may act on, beside the session's own player.</summary>
enum Reach
{
    /// <summary>The session's player only: a ProfileID that names another is refused.</summary>
    Own,

    /// <summary>Reads any player that the ProfileID names, and changes nothing.</summary>
    ReadAny,

    /// <summary>The session's player, or, for a moderator, the player that the ProfileID names.</summary>
    OthersForModerators,

    /// <summary>Moderators only, on the player that the ProfileID names or on themselves.</summary>
    Moderators,
}

/// <summary>
/// The rights of every function. Reads of another player are the few that other players' screens show; what adds, takes
/// away or grants for another, and every ban, is for moderators; the rest acts on the session's player only. A function
/// that no rule names is refused to everyone, so that one added to the backend's table is closed until it is given a rule.
/// </summary>
static class Rights
{
    /// <summary>The functions that act on the session's player only.</summary>
    static readonly string[] OwnFunctions =
    [
        CloudFunctions.AddExperienceToPlayerMethod, CloudFunctions.UpdateProfileDisplayNameMethod,
        CloudFunctions.GetProfileDetailByDisplayNameMethod, CloudFunctions.GetProfilesDetailsMethod,
        CloudFunctions.UpdateProfileOnlineStateMethod, CloudFunctions.SetProfilesDataMethod,
        CloudFunctions.SetProfilesMultiplyDataMethod, CloudFunctions.GetProfileLevelTableMethod,
        CloudFunctions.UpdateProfileImageURLMethod, CloudFunctions.UpdateProfileAvatarIDMethod,
        CloudFunctions.PurchaseProfileAvatarMethod, CloudFunctions.DeleteMasterPlayerAccountMethod,
        CloudFunctions.GetCurrenciesPackMethod, CloudFunctions.GrantCurrencyPackMethod,
        CloudFunctions.GetProfileBattlePassStatesMethod, CloudFunctions.GetBattlePassFullInformationMethod,
        CloudFunctions.AddBattlePassExpirienceMethod, CloudFunctions.GetRewardFromBattlePassInstanceMethod,
        CloudFunctions.PreTicketPurchaseProccessMethod, CloudFunctions.PostTicketPurchaseProccessMethod,
        CloudFunctions.GetBattlePassTasksMethod, CloudFunctions.AddBattlePassTaskPointsMethod,
        CloudFunctions.PickupBattlePassTaskRewardMethod, CloudFunctions.GetProfileAvatarTableMethod,
        CloudFunctions.GetProfileAvatarTableWithStatesMethod, CloudFunctions.PostAuthMethod,
        CloudFunctions.FetchItemsMethod, CloudFunctions.GetItemsCategoriesMethod, CloudFunctions.GetFabItemsMethod,
        CloudFunctions.GetFabItemByIDMethod, CloudFunctions.PostPurchaseProccessMethod,
        CloudFunctions.ConsumeItemMethod, CloudFunctions.GetItemByInventoryIDMethod,
        CloudFunctions.GetProfileLootboxesMethod, CloudFunctions.GetLootboxesBadgeMethod,
        CloudFunctions.SetItemEquipStateMethod, CloudFunctions.UpdateInventoryItemDataMethod,
        CloudFunctions.UnlockContainerMethod, CloudFunctions.UnlockLootboxTimerMethod,
        CloudFunctions.GetRecipeDependencyStateMethod, CloudFunctions.CraftItemFromRecipeMethod,
        CloudFunctions.CraftItemWithoutRecipeMethod, CloudFunctions.GetItemNextUpgradeStateMethod,
        CloudFunctions.UpgradeItemWithNextStateMethod, CloudFunctions.GetAllStoresMethod,
        CloudFunctions.GetAllStoreTitlesMethod, CloudFunctions.GetStoreByIDMethod,
        CloudFunctions.PostStorePurchaseProccessMethod, CloudFunctions.PreStorePurchaseProccessMethod,
        CloudFunctions.GetSpecialOffersMethod, CloudFunctions.SendFriendRequestMethod,
        CloudFunctions.GetRequestedFriendsListMethod, CloudFunctions.AcceptFriendRequestMethod,
        CloudFunctions.DeclineFriendRequestMethod, CloudFunctions.GetFriendsBadgeMethod,
        CloudFunctions.RemoveFriendMethod, CloudFunctions.CheckFriendshipMethod, CloudFunctions.GetSharedFriendsMethod,
        CloudFunctions.UpdateStatisticMethod, CloudFunctions.AddStatisticMethod,
        CloudFunctions.ResetProfileStatisticsMethod, CloudFunctions.GetClanLeaderboardMethod,
        CloudFunctions.GetLeaderboardAroundClanMethod, CloudFunctions.AddClanStatisticMethod,
        CloudFunctions.UpdateClanStatisticMethod, CloudFunctions.GetProfileAchievementsMethod,
        CloudFunctions.AddAchievementPointsMethod, CloudFunctions.PickupAchievementRewardMethod,
        CloudFunctions.GetAchievementsBadgeMethod, CloudFunctions.GetProfileTasksPoolMethod,
        CloudFunctions.GetTasksForProfileMethod, CloudFunctions.AddProfileTaskPointsMethod,
        CloudFunctions.AddProfileMuliplyTaskPointsMethod, CloudFunctions.PickupProfileTaskRewardMethod,
        CloudFunctions.ResetProfileTasksMethod, CloudFunctions.GetProfileTasksBadgeMethod,
        CloudFunctions.PickupCalendarRewardMethod, CloudFunctions.GetCalendarMethod,
        CloudFunctions.GetAllCalendarsMethod, CloudFunctions.GetCalendarBadgeMethod,
        CloudFunctions.PreCalendarPurchaseProccessMethod, CloudFunctions.GetRouletteTableMethod,
        CloudFunctions.SpinRouletteMethod, CloudFunctions.GetMatchmakingListMethod,
        CloudFunctions.GetMatchmakingQueueMethod, CloudFunctions.GetMatchMethod, CloudFunctions.GetAllTitleDataMethod,
        CloudFunctions.GetTitleDataByKeyMethod, CloudFunctions.GetNotificationsMethod,
        CloudFunctions.ReadNotificationMethod, CloudFunctions.GetNotificationBadgeMethod,
        CloudFunctions.SendNotificationToProfileMethod, CloudFunctions.ClaimNotificationRewardMethod,
        CloudFunctions.RemoveNotificationMethod, CloudFunctions.ClearDialogBadgeMethod,
        CloudFunctions.GetMessagesFromChatMethod, CloudFunctions.SendMessageToChatMethod,
        CloudFunctions.ModifyChatMessageMethod, CloudFunctions.DeleteChatMessageMethod,
        CloudFunctions.GetChatStickersPackMethod, CloudFunctions.ClaimItemFormMessageMethod,
        CloudFunctions.GetDialogListMethod, CloudFunctions.GetDialogBadgeMethod, CloudFunctions.GetVyxEventsMethod,
        CloudFunctions.GetVyxEventByIDMethod, CloudFunctions.GetEventBadgeMethod, CloudFunctions.CreateClanMethod,
        CloudFunctions.FindClanMethod, CloudFunctions.GetClanEntityMethod, CloudFunctions.InviteToClanMethod,
        CloudFunctions.GetProfileInvationsMethod, CloudFunctions.AcceptClanInvationMethod,
        CloudFunctions.DeclineClanInvationMethod, CloudFunctions.JoinToClanMethod,
        CloudFunctions.SendClanJoinRequestMethod, CloudFunctions.AcceptClanJoinRequestMethod,
        CloudFunctions.DeclineClanJoinRequestMethod, CloudFunctions.GetClanJoinRequestListMethod,
        CloudFunctions.LeaveClanMethod, CloudFunctions.GetClanFullInformationMethod,
        CloudFunctions.UpdateClanDisplayNameMethod, CloudFunctions.UpdateClanDescriptionMethod,
        CloudFunctions.UpdateClanVisibilityMethod, CloudFunctions.UpdateClanAvatarMethod,
        CloudFunctions.UpdateClanCustomDataMethod, CloudFunctions.GetClanCustomDataMethod,
        CloudFunctions.GetClanBadgeMethod, CloudFunctions.GetClanMembersMethod, CloudFunctions.KickClanMemberMethod,
        CloudFunctions.ChangeClanMemberRoleMethod, CloudFunctions.DisbandClanMethod,
        CloudFunctions.GetClanInventoryMethod, CloudFunctions.GetClanCurrencyMethod,
        CloudFunctions.AddClanCurrencyMethod, CloudFunctions.SubtractClanCurrencyMethod,
        CloudFunctions.TransferItemFromProfileToClanMethod, CloudFunctions.TransferItemFromClanToProfileMethod,
        CloudFunctions.GetClanExperienceMethod, CloudFunctions.GetTasksForClanMethod,
        CloudFunctions.AddClanTaskPointsMethod, CloudFunctions.FindMatchMethod,
        CloudFunctions.CloseRoomVisibilityMethod, CloudFunctions.GetTournamentStateMethod,
        CloudFunctions.FindAndJoinTournamentMethod, CloudFunctions.LeaveTournamentMethod,
        CloudFunctions.UpdatePlayerTournamentPointMethod, CloudFunctions.AddPlayerTournamentPointMethod,
        CloudFunctions.GetTournamentMethod, CloudFunctions.GetAllTournamentMethod,
        CloudFunctions.GetStoreItemByIDMethod, CloudFunctions.CheckHealthMethod, CloudFunctions.ExampleTestMethod,
    ];

    static readonly Dictionary<string, Reach> Table = new(OwnFunctions.ToDictionary(name => name, _ => Reach.Own), StringComparer.Ordinal)
    {
        [CloudFunctions.GetProfileDetailMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfileExperienceMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfilesDataMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfileAvatarIDMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfileBansMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfileCurrencyMethod] = Reach.ReadAny,
        [CloudFunctions.GetProfileInventoryMethod] = Reach.ReadAny,
        [CloudFunctions.GetClanOfProfileMethod] = Reach.ReadAny,
        [CloudFunctions.GetLeaderboardMethod] = Reach.ReadAny,
        [CloudFunctions.GetLeaderboardAroundProfileMethod] = Reach.ReadAny,
        [CloudFunctions.GetFriendsLeaderboardMethod] = Reach.ReadAny,
        [CloudFunctions.GetFriendsListMethod] = Reach.ReadAny,

        [CloudFunctions.SubtractProfileCurrencyMethod] = Reach.OthersForModerators,
        [CloudFunctions.RemoveInventoryItemsFromProfileMethod] = Reach.OthersForModerators,

        // Coins added and items granted are ones that nobody paid for or earned: a player buys, crafts or claims them.
        [CloudFunctions.AddProfileCurrencyMethod] = Reach.Moderators,
        [CloudFunctions.GrantItemsToProfileMethod] = Reach.Moderators,
        // Uses added to an item are uses that nobody paid for.
        [CloudFunctions.ModifyItemUsesMethod] = Reach.Moderators,

        // A granted avatar is one that nobody paid for.
        [CloudFunctions.GrantProfileAvatarMethod] = Reach.Moderators,
        // A granted calendar is one that nobody paid for, and a reset one gives its days again.
        [CloudFunctions.GrantCalendarMethod] = Reach.Moderators,
        [CloudFunctions.ResetCalendarMethod] = Reach.Moderators,
        [CloudFunctions.BanProfileMethod] = Reach.Moderators,
        [CloudFunctions.RevokeBanProfileMethod] = Reach.Moderators,
        [CloudFunctions.RevokeAllBansProfileMethod] = Reach.Moderators,
        // Guild experience and the day's tasks are earned by play; only a moderator adds or starts them again by hand.
        [CloudFunctions.AddExperienceToClanMethod] = Reach.Moderators,
        [CloudFunctions.ResetClanTasksMethod] = Reach.Moderators,
        [CloudFunctions.GrantItemsToClanMethod] = Reach.Moderators,
        [CloudFunctions.BanProfileInChatMethod] = Reach.Moderators,
        // Starting an achievement over would let its tiers be paid again.
        [CloudFunctions.ResetAchievementMethod] = Reach.Moderators,
        // A pass's tickets are bought, and its claims are kept for good; only a moderator gives or starts them again.
        [CloudFunctions.GrantTicketMethod] = Reach.Moderators,
        [CloudFunctions.GrantPremiumAccessToBattlePassMethod] = Reach.Moderators,
        [CloudFunctions.ResetPlayerStateForBattlePassMethod] = Reach.Moderators,
        // A store's limit and a special offer are the same for every player; only a moderator gives them again.
        [CloudFunctions.RevokeStoreItemLimitationMethod] = Reach.Moderators,
        [CloudFunctions.GrantSpecialOfferToProfileMethod] = Reach.Moderators,
        // Force-adding skips the other player's consent, so it is a moderator's, on any two players.
        [CloudFunctions.ForceAddFriendMethod] = Reach.Moderators,
        // The backend's own functions, which the game never sends: the server's administration is a moderator's.
        [CloudFunctions.GetModeratorsListMethod] = Reach.Moderators,
        [CloudFunctions.AddToModeratorListMethod] = Reach.Moderators,
        [CloudFunctions.RemoveFromModeratorListMethod] = Reach.Moderators,
        [CloudFunctions.SendNotificationMethod] = Reach.Moderators,
        [CloudFunctions.StartBattlePassInstanceMethod] = Reach.Moderators,
        [CloudFunctions.StopBattlePassInstanceMethod] = Reach.Moderators,
        [CloudFunctions.StartSpecialOfferMethod] = Reach.Moderators,
        [CloudFunctions.StopSpecialOfferMethod] = Reach.Moderators,
        [CloudFunctions.UpdateMatchmakingQueueMethod] = Reach.Moderators,
        [CloudFunctions.RemoveMatchmakingQueueMethod] = Reach.Moderators,
        [CloudFunctions.StartDurableTaskMethod] = Reach.Moderators,
        [CloudFunctions.DurableContextProcessMethod] = Reach.Moderators,
        [CloudFunctions.DurabaleTaskEndMethod] = Reach.Moderators,
        [CloudFunctions.GetEventQueueContainerMethod] = Reach.Moderators,
        [CloudFunctions.GetVyxEventsLogListMethod] = Reach.Moderators,
        [CloudFunctions.StartVyxEventHandlerMethod] = Reach.Moderators,
        [CloudFunctions.StopVyxEventHandlerMethod] = Reach.Moderators,
        [CloudFunctions.ExecuteVyxEventHandlerMethod] = Reach.Moderators,
        [CloudFunctions.RevokeVyxEventHandlerMethod] = Reach.Moderators,
        [CloudFunctions.FinishTournamentMethod] = Reach.Moderators,
    };

    /// <summary>The function's rule, or null when no rule names it.</summary>
    public static Reach? Of(string function) => Table.TryGetValue(function, out var reach) ? reach : null;
}
