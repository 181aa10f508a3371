/*
 * Exercises the profile functions end to end: names, pictures, data, experience, avatars, online
 * state, bans, deletion and login. Each test case has its own server with two clients; ann usually
 * changes something and bob reads it back, so that a result is seen from another player's side.
 * Calls go through Must, which asserts success, or through Run and Refused where an error is
 * expected. Some tests restart the server between writing and reading to show that the state was
 * stored. Online states and bans depend on the server's fake clock, which the tests advance by
 * hand.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The profile functions' main paths, read back as another player would and after a restart.</summary>
public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// The server is given this very set, so an id added after the start still makes its owner a
    /// moderator. The ban test relies on that, since a player's id is known only after login.
    /// </summary>
    readonly HashSet<string> moderators = [];
    readonly TestServer server;
    readonly PlatformClient ann, bob;

    public ProfileTests()
    {
        server = new TestServer(options => options.Moderators = moderators);
        (ann, bob) = (new PlatformClient(server), new PlatformClient(server));
    }

    public void Dispose()
    {
        ann.Dispose();
        bob.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The refused hosts are loopback, link-local and private addresses in both IP versions, a
    /// loopback address mapped into IPv6, a name without a dot and a name ending in .local. Other
    /// players' programs load the picture, so such an address would point into the viewer's own
    /// network. A public name and a public IPv4 address pass, over http as well as https.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5270/x.png", false)]
    [InlineData("http://169.254.169.254/latest/meta-data", false)]
    [InlineData("http://192.168.1.1/", false)]
    [InlineData("http://10.1.2.3/a.png", false)]
    [InlineData("http://172.20.0.5/a.png", false)]
    [InlineData("http://[::1]:8080/", false)]
    [InlineData("http://[fe80::1]/a.png", false)]
    [InlineData("http://[::ffff:127.0.0.1]/a.png", false)]
    [InlineData("http://localhost/", false)]
    [InlineData("http://printer/a.png", false)]
    [InlineData("https://nas.local/a.png", false)]
    [InlineData("https://example.org/ann.png", true)]
    [InlineData("http://93.184.215.14/a.png", true)]
    public async Task A_pictures_address_names_a_public_host_and_never_the_viewers_own_machine_or_network(string url, bool taken)
    {
        await ann.LogIn("ann");
        var (_, error) = await ann.Run<object>(CloudFunctions.UpdateProfileImageURLMethod, new FunctionUpdateURLRequest { URL = url });

        // Without an error the code is null as well, so an accepted address is expected to give
        // null.
        Assert.Equal(taken ? null : ErrorCode.INVALID_INPUT, error?.VyxCode);
    }

    [Fact]
    public async Task A_new_name_picture_and_data_show_to_another_player_and_survive_a_restart()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        await bob.LogIn("bob");
        // The outer spaces must be trimmed: the name is later expected as "Ann of Vell" and is
        // found under "ANN OF VELL", so the lookup ignores case.
        await Must<object>(ann, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "  Ann of Vell " });
        await Must<object>(ann, CloudFunctions.UpdateProfileImageURLMethod, new FunctionUpdateURLRequest { URL = "https://example.org/ann.png" });
        await Must<object>(ann, CloudFunctions.SetProfilesMultiplyDataMethod,
            new FunctionDictionaryRequest { Dictionary = new() { ["motto"] = "onward", ["banner"] = "red", ["old"] = "x" } });
        // A null value removes the key. Of motto, banner and old, two remain.
        await Must<object>(ann, CloudFunctions.SetProfilesDataMethod, new FunctionKeyPairRequest { Key = "old", Value = null });
        // Everything below is read from what was stored. Bob does not log in again, so his session
        // has to outlive the restart too.
        server.Restart();

        var byName = await Must<ProfileEntity>(bob, CloudFunctions.GetProfileDetailByDisplayNameMethod,
            new FunctionGetProfileDetailRequest { DisplayName = "ANN OF VELL", Constraints = VyxProfileConstraints.Full() });
        // One key that is set, one that was removed and one that never existed: the last two are
        // left out of the reply without an error.
        var data = await Must<GetUserDataResult>(bob, CloudFunctions.GetProfilesDataMethod,
            new FunctionKeysRequest { ProfileID = annId, Keys = ["motto", "old", "missing"] });
        var info = await bob.Call<GetAccountInfoResult>(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest { PlayerId = annId });

        Assert.Equal((annId, "Ann of Vell", "https://example.org/ann.png"), (byName.ProfileID, byName.DisplayName, byName.Avatar!.AvatarURL));
        // Motto was sent before banner, so the keys are expected back in sorted order, not in the
        // order of sending.
        Assert.Equal(["banner", "motto"], byName.ProfileData!.Data!.Keys);
        Assert.Equal("onward", Assert.Single(data.Data!, pair => pair.Key == "motto").Value.Value);
        Assert.Single(data.Data!);
        // The platform's account route must agree with the cloud function about name and picture.
        Assert.Equal(("Ann of Vell", "https://example.org/ann.png"), (info.AccountInfo!.TitleInfo!.DisplayName, info.AccountInfo.TitleInfo.AvatarUrl));
    }

    [Fact]
    public async Task Several_players_are_read_at_once_each_as_alone_and_an_unknown_id_is_left_out()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        var bobId = (await bob.LogIn("bob")).PlayerId!;
        await Must<object>(bob, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "Bob" });
        await Must<object>(bob, CloudFunctions.SetProfilesDataMethod, new FunctionKeyPairRequest { Key = "motto", Value = "hold" });

        // Bob's id is asked for twice and "nobody" belongs to no one, so four ids must yield two
        // profiles.
        var read = await Must<FunctionProfilesResult>(ann, CloudFunctions.GetProfilesDetailsMethod, new FunctionGetProfilesDetailsRequest
        {
            ProfilesIDs = [bobId, "nobody", annId, bobId],
            Constraints = VyxProfileConstraints.Full(),
        });
        var alone = await Must<ProfileEntity>(ann, CloudFunctions.GetProfileDetailMethod,
            new FunctionGetProfileDetailRequest { ProfileID = bobId, Constraints = VyxProfileConstraints.Full() });

        // Both sides are sorted, so the test does not depend on the order of the reply's
        // dictionary.
        Assert.Equal(new[] { annId, bobId }.Order(StringComparer.Ordinal), read.Profiles!.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(annId, read.Profiles[annId].ProfileID);
        // Comparing the JSON checks the whole profile at once: a field that the batch read fills
        // differently from the single read shows up here.
        Assert.Equal(Vyx.Records.Wire.JsonPlugin.ToJson(alone), Vyx.Records.Wire.JsonPlugin.ToJson(read.Profiles[bobId]));
    }

    [Fact]
    public async Task Another_players_account_info_shows_neither_mail_nor_user_name()
    {
        // Registration is used in place of a custom id login because it gives the account a mail
        // address and a user name to hide.
        var made = await ann.Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Email = "ann@example.org", Username = "ann_1", Password = "secret!", DisplayName = "Ann" });
        // Call does not keep the ticket from a reply, so it is set by hand before ann makes
        // further requests.
        ann.Ticket = made.SessionTicket;
        await bob.LogIn("bob");

        // A request without a PlayerId reads the caller's own account, which is where the private
        // fields may appear.
        var own = await ann.Call<GetAccountInfoResult>(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest());
        var seen = await bob.Call<GetAccountInfoResult>(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest { PlayerId = made.PlayerId });

        Assert.Equal(("ann@example.org", "ann_1"), (own.AccountInfo!.PrivateInfo!.Email, own.AccountInfo.Username));
        // The display name shows that bob's read found the account; the two nulls are therefore
        // withheld fields and not a missing player.
        Assert.Equal(("Ann", null, null), (seen.AccountInfo!.TitleInfo!.DisplayName, seen.AccountInfo.PrivateInfo, seen.AccountInfo.Username));
    }

    [Fact]
    public async Task Experience_climbs_the_level_table_pays_each_level_once_and_stops_at_the_last()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;

        // One grant that crosses two levels at once, followed by one of 10 that stays inside level
        // 3 at 360.
        var first = await Must<FunctionAddExpirienceResult>(ann, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 350 });
        var within = await Must<FunctionAddExpirienceResult>(ann, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 10 });
        var table = await Must<LevelTable>(ann, CloudFunctions.GetProfileLevelTableMethod, new FunctionKeyRequest { Key = TitleKeys.LevelTitleDataKey });

        // 350 passes the levels that need 100 and 300 in total: level 3, whose span runs to 600.
        Assert.Equal((3, 300, 600, 350, true), (first.CurrentLevel, first.PrevLevelExp, first.NextLevelExp, first.CurrentExp, first.NewLevelReached));
        // Both levels passed pay in the same reply: 100 for the second and 150 for the third, 250
        // together.
        Assert.Equal(100u + 150u, first.NewLevelReward!.GrantedCurrencies!["CO"]);
        Assert.Equal((false, null), (within.NewLevelReached, within.NewLevelReward));
        // The table counts from 0, so for a player on level 3 index 3 is the entry whose reward
        // comes next.
        Assert.Equal(table.Table![3].Reward!.BundledVirtualCurrencies, within.NextLevelReward!.BundledVirtualCurrencies);
        // A new account starts with 1000. The second grant reached no level, so it must add
        // nothing to the 1250.
        Assert.Equal(1000 + 100 + 150, await Balance(ann, "CO"));

        // A million more experience, sent in ten parts, goes on past the end of the table to test
        // the cap.
        for (var i = 0; i < 10; i++)
            await Must<object>(ann, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 100_000 });
        await bob.LogIn("bob");
        var top = await Must<LevelInfo>(bob, CloudFunctions.GetProfileExperienceMethod, new FunctionBaseRequest { ProfileID = annId });
        // Experience stops at the last entry's value instead of piling up, and the level equals
        // the number of entries.
        Assert.Equal((table.Table.Count, table.Table[^1].Expirience, true), (top.CurrentLevel, top.CurrentExp, top.ReachMaxLevel));
        // At the top the lower bound is the entry before the last, so the span shown does not
        // shrink to nothing.
        Assert.Equal(table.Table[^2].Expirience, top.PrevLevelExp);
    }

    [Fact]
    public async Task An_avatar_is_bought_once_with_its_price_chosen_and_seen_by_others_after_a_restart()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        await bob.LogIn("bob");

        // A snapshot from before the purchase. The checks on it further down describe a new
        // player, although they run after the restart.
        var states = await Must<AvatarsTableWithStates>(ann, CloudFunctions.GetProfileAvatarTableWithStatesMethod, new FunctionBaseRequest());
        // Two purchases at once, as a double click sends them: one pays, the other finds it owned.
        var purchases = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ =>
            ann.Run<FunctionPurchaseAvatarResult>(CloudFunctions.PurchaseProfileAvatarMethod, new FunctionIDRequest { ID = "avatar-4" })));
        // Either of the two requests may win, so the winner is found by its missing error and not
        // by its position.
        var bought = Assert.Single(purchases, purchase => purchase.Error is null).Reply!;
        Assert.Equal(ErrorCode.ALREADY_PURCHASED, Assert.Single(purchases, purchase => purchase.Error is not null).Error!.VyxCode);
        // Buying does not select: the purchase reply still shows Selected as false, and this
        // separate call changes it.
        var chosen = await Must<FunctionUpdateAvatarIDResult>(ann, CloudFunctions.UpdateProfileAvatarIDMethod, new FunctionIDRequest { ID = "avatar-4" });
        server.Restart();
        var seen = await Must<ExecuteResult<string>>(bob, CloudFunctions.GetProfileAvatarIDMethod, new FunctionBaseRequest { ProfileID = annId });

        Assert.Equal("avatar-0", states.AvatarStates!.Single(state => state.Selected).ID);
        // The default avatar is usable without having been bought, so IsAvailable does not imply
        // Purchased.
        Assert.True(Flags(states, "avatar-0") is { IsAvailable: true, Purchased: false });
        Assert.Equal((false, true), (Flags(states, "avatar-5").IsAvailable, Flags(states, "avatar-5").LockedByLevel));
        Assert.Equal(("CO", 500), (bought.AvatarPrice!.CurrencyID, bought.AvatarPrice.CurrencyValue));
        Assert.True(Flags(bought.UpdatedStates!, "avatar-4") is { IsAvailable: true, Purchased: true, Selected: false });
        Assert.Equal(("avatar-4", true), (chosen.SelectedAvatarID, Flags(chosen.UpdatedStates!, "avatar-4").Selected));
        Assert.Equal("avatar-4", seen.Result);
        // A balance of 500 proves that the losing request was not charged; two payments would have
        // left 0.
        Assert.Equal(1000 - 500, await Balance(ann, "CO"));
    }

    [Fact]
    public async Task A_player_is_online_until_the_threshold_passes_and_then_was_last_seen_that_long_ago()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        await bob.LogIn("bob");
        await Must<object>(ann, CloudFunctions.UpdateProfileOnlineStateMethod, new FunctionUpdateOnlineRequest { OnlineThreshold = 60_000 });
        // Each call reads the profile again and asks for the online part alone. Bob does the
        // reading, so ann makes no request that could count as activity.
        var detail = () => Must<ProfileEntity>(bob, CloudFunctions.GetProfileDetailMethod,
            new FunctionGetProfileDetailRequest { ProfileID = annId, Constraints = new() { LoadOnlineStatus = true } });

        // The clock moves to 59 seconds and then to 61, one second on either side of the 60,000
        // millisecond threshold.
        server.Clock.Advance(TimeSpan.FromSeconds(59));
        var online = (await detail()).OnlineStatus!;
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var gone = (await detail()).OnlineStatus!;

        // Despite its name, LastSeenOnlineTimeStamp holds the milliseconds since the last report
        // and not a point in time.
        Assert.Equal((true, 59_000L), (online.IsOnline, online.LastSeenOnlineTimeStamp));
        Assert.Equal((false, 61_000L), (gone.IsOnline, gone.LastSeenOnlineTimeStamp));
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, gone.ServerTime);
    }

    /// <summary>
    /// With a threshold of 60 seconds, reports less than 30 seconds after the recorded one are
    /// dropped. The elapsed time that bob reads tells which report the server kept.
    /// </summary>
    [Fact]
    public async Task A_report_within_half_the_threshold_of_the_recorded_one_is_not_recorded_and_the_next_after_it_is()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        await bob.LogIn("bob");
        var report = () => Must<object>(ann, CloudFunctions.UpdateProfileOnlineStateMethod, new FunctionUpdateOnlineRequest { OnlineThreshold = 60_000 });
        async Task<(bool, long)> Seen()
        {
            var status = (await Must<ProfileEntity>(bob, CloudFunctions.GetProfileDetailMethod,
                new FunctionGetProfileDetailRequest { ProfileID = annId, Constraints = new() { LoadOnlineStatus = true } })).OnlineStatus!;
            return (status.IsOnline, status.LastSeenOnlineTimeStamp);
        }

        await report();
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        // This report comes 20 seconds after the first and must be dropped. Had it been kept, the
        // read one second later would give 1,000 and not 21,000.
        await report();
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var unrecorded = await Seen();
        server.Clock.Advance(TimeSpan.FromSeconds(9));
        // Now exactly 30 seconds after the recorded report, so this also fixes the boundary: at
        // half the threshold a report is recorded.
        await report();
        server.Clock.Advance(TimeSpan.FromSeconds(59));
        var recorded = await Seen();
        server.Clock.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal((true, 21_000L), unrecorded);
        // Counted from the first report this would be 89,000 and offline, so 59,000 and online
        // show that the third one was kept.
        Assert.Equal((true, 59_000L), recorded);
        // Seen runs here, after the last advance, 61 seconds past the recorded report.
        Assert.Equal((false, 61_000L), await Seen());
    }

    [Fact]
    public async Task A_ban_ends_the_players_sessions_and_refuses_logins_until_it_is_revoked_or_runs_out()
    {
        var mod = new PlatformClient(server);
        // The id exists only once the login has answered, and it must be in the set before the
        // first ban is asked for.
        moderators.Add((await mod.LogIn("mod")).PlayerId!);
        var annId = (await ann.LogIn("ann")).PlayerId!;

        var ban = await Must<BanDetail>(mod, CloudFunctions.BanProfileMethod,
            new FunctionBanProfileRequest { ProfileID = annId, Reason = "spam", Hours = 2 });
        // The ticket from before the ban stops working at once, without waiting for the session to
        // run out.
        await ann.Refused(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest(), 401, PlatformErrorCode.InvalidSessionTicket);
        // CreateAccount is set, yet the login must be refused with 403 and must not open a second
        // account for the same custom id.
        var refused = await ann.Refused(PlatformRoutes.LoginWithCustomID,
            new LoginWithCustomIDRequest { CustomId = "ann", CreateAccount = true }, 403, PlatformErrorCode.AccountBanned);
        await Must<object>(mod, CloudFunctions.RevokeBanProfileMethod, new FunctionRevokeBanRequest { BanID = ban.BanId });
        // The clock has not moved since the ban, so this login can succeed through the revocation
        // alone.
        await ann.LogIn("ann");
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var again = await Must<BanDetail>(mod, CloudFunctions.BanProfileMethod,
            new FunctionBanProfileRequest { ProfileID = annId, Reason = "again", Hours = 1 });
        // One minute beyond the ban's single hour, so this time the login below succeeds by
        // expiry.
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        await ann.LogIn("ann");
        var list = await Must<FunctionBanResult>(ann, CloudFunctions.GetProfileBansMethod, new FunctionBaseRequest { ProfileID = annId });

        Assert.Equal((annId, true, "spam"), (ban.ProfileID, ban.Active, ban.Reason));
        Assert.Equal(ban.Created!.Value.AddHours(2), ban.Expires);
        Assert.Contains("banned until", refused.ErrorMessage);
        // Ended bans stay in the list, oldest first. One was revoked and the other ran out, and
        // both read as inactive.
        Assert.Equal([(ban.BanId, false), (again.BanId, false)], list.BanList!.Select(b => (b.BanId, b.Active)));
    }

    [Fact]
    public async Task Deleting_the_account_ends_its_sessions_frees_its_name_and_leaves_no_row_of_it()
    {
        var annId = (await ann.LogIn("ann")).PlayerId!;
        // A second session on the same account, to show that deletion ends them all and not just
        // the one that asked for it.
        var second = new PlatformClient(server);
        await second.LogIn("ann");
        await bob.LogIn("bob");
        // From here ann leaves something in each area that is checked later: name, data,
        // experience, online state, inventory and wallet.
        await Must<object>(ann, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "Ann" });
        await Must<object>(ann, CloudFunctions.SetProfilesDataMethod, new FunctionKeyPairRequest { Key = "motto", Value = "onward" });
        await Must<object>(ann, CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 50 });
        await Must<object>(ann, CloudFunctions.UpdateProfileOnlineStateMethod, new FunctionUpdateOnlineRequest { OnlineThreshold = 60_000 });
        // Rows of the economy too: the registration's prize in the inventory, the price in the wallet.
        await Must<object>(ann, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest { ProfileID = annId });
        await Must<object>(ann, CloudFunctions.PurchaseProfileAvatarMethod, new FunctionIDRequest { ID = "avatar-4" });

        await Must<object>(ann, CloudFunctions.DeleteMasterPlayerAccountMethod, null);

        await second.Refused(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest(), 401, PlatformErrorCode.InvalidSessionTicket);
        // Another player gets AccountNotFound for the old id, not an empty profile.
        var (_, gone) = await bob.Run<object>(CloudFunctions.GetProfileDetailMethod, new FunctionBaseRequest { ProfileID = annId });
        Assert.Equal(PlatformErrorCode.AccountNotFound, gone!.FabCode);
        // Names are compared without regard to case, so "ANN" would be refused if the deleted
        // "Ann" still held it.
        await Must<object>(bob, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "ANN" });
        // The same custom id now opens a new account under a new id. The reads that follow would
        // show anything that had passed over from the old one.
        var again = await ann.LogIn("ann");
        Assert.True(again.NewlyCreated);
        Assert.NotEqual(annId, again.PlayerId);
        Assert.Equal(0, (await Must<LevelInfo>(ann, CloudFunctions.GetProfileExperienceMethod, new FunctionBaseRequest())).CurrentExp);
        Assert.Empty((await Must<GetUserDataResult>(ann, CloudFunctions.GetProfilesDataMethod, new FunctionKeysRequest())).Data!);
        // The avatar's price had been taken from the old wallet; the full 1000 shows a fresh one.
        Assert.Equal(1000, await Balance(ann, "CO"));
        // Only the new account's registration prize.
        Assert.Equal(["health-potion"], (await Must<FunctionGetInventoryResult>(ann, CloudFunctions.GetProfileInventoryMethod,
            new FunctionBaseRequest())).Instances!.Select(item => item.ItemId));
        second.Dispose();
    }

    [Fact]
    public async Task The_login_hands_the_profile_parts_asked_for_and_the_registrations_prize_is_paid_once()
    {
        var first = await ann.LogIn("ann");
        await Must<object>(ann, CloudFunctions.SetProfilesDataMethod, new FunctionKeyPairRequest { Key = "motto", Value = "onward" });
        await Must<object>(ann, CloudFunctions.UpdateProfileImageURLMethod, new FunctionUpdateURLRequest { URL = "http://example.org/a.png" });
        // However often the post-login runs, and whatever it says of newness, the prize comes once.
        var postLogins = new List<FunctionPostLoginResult>();
        // The first call denies being new and the later two claim it. The replies give true,
        // false, false, so the server goes by its own record and not by the caller's word.
        foreach (var newlyCreated in (bool[])[false, true, true])
            postLogins.Add(await Must<FunctionPostLoginResult>(ann, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest
            {
                ProfileID = first.PlayerId,
                NewlyCreated = newlyCreated,
                PreloadPlayerLevel = true,
                PreloadAccountData = true,
            }));
        // Names no profile parts, so its payload must come without a profile, whereas the next
        // login gets the three parts it asks for.
        var bare = await ann.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest { CustomId = "ann" });
        var full = await ann.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest
        {
            CustomId = "ann",
            InfoRequestParameters = new() { GetPlayerProfile = true, GetUserData = true, GetPlayerStatistics = true },
        });
        // The later login came through Call, so its ticket has to be put in place by hand.
        ann.Ticket = full.SessionTicket;
        var inventory = await Must<FunctionGetInventoryResult>(ann, CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest());

        Assert.Equal([true, false, false], postLogins.Select(reply => reply.OverridedNewPlayerValue));
        Assert.Equal((1, "avatar-0"), (postLogins[2].PlayerLevelInfo!.CurrentLevel, postLogins[2].AvatarID));
        // One potion after three post-login calls and three logins: none of the repeats paid
        // again.
        Assert.Single(inventory.Instances!, item => item.ItemId == "health-potion");
        Assert.Equal(first.PlayerId, bare.EntityToken!.Entity!.Id);
        Assert.Null(bare.InfoResultPayload!.PlayerProfile);
        Assert.Equal("http://example.org/a.png", full.InfoResultPayload!.PlayerProfile!.AvatarUrl);
        Assert.Equal("onward", full.InfoResultPayload.UserData!["motto"].Value);
        Assert.NotNull(full.InfoResultPayload.PlayerStatistics);
        // Account info was not among the parts asked for, so it stays null while the others are
        // filled.
        Assert.Null(full.InfoResultPayload.AccountInfo);
    }

    [Fact]
    public async Task A_login_that_makes_the_account_pays_its_prize_in_the_same_single_write()
    {
        var asked = new LoginWithCustomIDRequest
        {
            CustomId = "ann",
            CreateAccount = true,
            InfoRequestParameters = new() { GetUserInventory = true },
        };
        // The counter runs for the server's whole life, so the difference around the call isolates
        // the writes of this login.
        var before = server.Database.WritesAsked;
        var made = await ann.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, asked);
        var writes = server.Database.WritesAsked - before;
        // The same request once more. CreateAccount now finds the account, so nothing is created
        // and the inventory must still hold a single potion.
        var again = await ann.Call<LoginResult>(PlatformRoutes.LoginWithCustomID, asked);

        Assert.True(made.NewlyCreated);
        // One write means that account and prize are stored together: a failure cannot leave an
        // account without its prize.
        Assert.Equal(1, writes);
        Assert.Equal(["health-potion"], made.InfoResultPayload!.UserInventory!.Select(item => item.ItemId));
        Assert.Equal(["health-potion"], again.InfoResultPayload!.UserInventory!.Select(item => item.ItemId));
    }

    /// <summary>
    /// An empty request reads the caller's own wallet. A currency code that is missing from the
    /// reply throws here instead of counting as 0.
    /// </summary>
    static async Task<int> Balance(PlatformClient caller, string code) =>
        (await Must<FunctionCurrenciesResult>(caller, CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies![code].Value;

    static VyxAvatarState Flags(AvatarsTableWithStates table, string id) => table.AvatarStates!.Single(state => state.ID == id);

    /// <summary>
    /// Names the failed function and the server's message in the assertion. Callers that care just
    /// about success pass object as the type and ignore the reply.
    /// </summary>
    static async Task<T> Must<T>(PlatformClient caller, string function, object? parameter) where T : new()
    {
        var (reply, error) = await caller.Run<T>(function, parameter);
        Assert.True(error is null, $"{function} failed: {error?.Message}");
        return reply!;
    }
}
