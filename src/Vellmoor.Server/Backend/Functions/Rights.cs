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
/// The rights of every function: what is not listed acts on the session's player only. Reads of another player are the
/// few that other players' screens show; what adds, takes away or grants for another, and every ban, is for moderators.
/// </summary>
static class Rights
{
    static readonly Dictionary<string, Reach> Table = new(StringComparer.Ordinal)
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

    public static Reach Of(string function) => Table.GetValueOrDefault(function, Reach.Own);
}
