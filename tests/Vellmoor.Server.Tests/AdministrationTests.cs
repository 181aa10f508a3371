/*
 * Checks three answers of the backend from the caller's side: a notification sent by a moderator,
 * the list of moderators, and one slot of a store. Two tests open a Stage, which supplies a
 * player, another player and a moderator on one server; the list test builds its own server
 * because it has to control the moderator setting. Functions run through Run, which returns the
 * reply beside the error, so a refusal is asserted like any other result.
 */
using Vellmoor.Server.Tests.Refusals;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The backend's own functions that answer with something: the moderators' list and notification, a store's slot.</summary>
public sealed class AdministrationTests
{
    [Fact]
    public async Task A_moderator_sends_a_player_one_of_the_servers_notifications_whose_reward_the_player_claims_once()
    {
        using var stage = await Stage.Open();

        var (sent, error) = await stage.Moderator.Run<FunctionSendNotificationResult>(CloudFunctions.SendNotificationMethod,
            new FunctionSendNotificationRequest { ProfileID = stage.PlayerId, NotificationID = "welcome" });
        Assert.Null(error);
        var id = sent!.Notification!.InstanceID!;

        var inbox = (await stage.Player.Run<FunctionGetNotificationsResult>(CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.PROFILE })).Reply!.Notifications!;
        // Single also proves that one send leaves one entry in the inbox, and the id compared next
        // ties that entry to the one the moderator was told of.
        var mail = Assert.Single(inbox);
        Assert.Equal((id, "Welcome to Vellmoor", true, 250u), (mail.InstanceID, mail.Title, mail.HasReward, mail.Reward!.BundledVirtualCurrencies!["CO"]));
        var (claimed, _) = await stage.Player.Run<FunctionClaimNotificationRewardResult>(
            CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = id });
        var (_, again) = await stage.Player.Run<FunctionClaimNotificationRewardResult>(
            CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = id });

        Assert.Equal(250u, claimed!.RewardResult!.GrantedCurrencies!["CO"]);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, again!.VyxCode);
        // The other player's inbox is read as well, since a notification delivered to everybody
        // would pass the checks above.
        var other = (await stage.Other.Run<FunctionGetNotificationsResult>(CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.PROFILE })).Reply!.Notifications!;
        Assert.Empty(other);
    }

    [Fact]
    public async Task The_moderators_list_is_the_settings_own_with_the_names_of_those_who_have_an_account()
    {
        const string NoAccount = "0000000000000000";
        // The server's options hold this same set, so the id added below reaches the running
        // server; it can't be given earlier, because the id is known only after the login.
        var moderators = new HashSet<string> { NoAccount };
        using var server = new TestServer(options => options.Moderators = moderators);
        using var client = new PlatformClient(server);
        var id = (await client.LogIn("warden")).PlayerId!;
        moderators.Add(id);
        // Gives the account a generated display name, which the prefix check at the end relies on.
        await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod,
            new FunctionPostLoginRequest { ProfileID = id, AuthGenerateName = true, RandomNamePrefix = "Warden" });

        var (list, error) = await client.Run<FunctionModeratorListResult>(CloudFunctions.GetModeratorsListMethod, new FunctionBaseRequest());

        Assert.Null(error);
        Assert.Equal([NoAccount, id], list!.Moderators!.Select(m => m.ProfileID));
        Assert.Null(list.Moderators![0].DisplayName);
        Assert.StartsWith("Warden", list.Moderators[1].DisplayName, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_slot_read_by_its_own_call_is_the_slot_that_the_store_reads_with_the_players_limit()
    {
        using var stage = await Stage.Open();
        // One sword is bought first so that the player's own count shows in the limit: 2 are left
        // afterwards.
        await stage.Player.Call<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.ItemsCatalogID,
            ItemId = "iron-sword",
            StoreId = "armoury",
            VirtualCurrency = "CO",
            Price = 240,
        });
        var request = new FunctionStoreItemRequest { StoreID = "armoury", ItemID = "iron-sword", TimeZoneOffset = 3_600_000 };

        var (slot, _) = await stage.Player.Run<VyxStoreItem>(CloudFunctions.GetStoreItemByIDMethod, request);
        var (store, _) = await stage.Player.Run<VyxStoreItem>(CloudFunctions.GetStoreByIDMethod, request);

        Assert.Equal(2, slot!.Limitation!.LeftQuantity);
        // Both replies are read as the same type from the same request, so comparing their JSON
        // covers the serialised fields without naming them.
        Assert.Equal(JsonPlugin.ToJson(store!), JsonPlugin.ToJson(slot));
    }
}
