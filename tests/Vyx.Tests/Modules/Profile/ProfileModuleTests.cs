/*
 * Checks what the profile module keeps from a login and how later reads, changes, account links
 * and deletion affect it. The constructor logs in player P1 with a known name, avatar, level and
 * data, and tests compare against those values to see whether something changed. Event handlers
 * and callbacks write to one shared list, since their order is part of what is checked. Each
 * request is answered before the next one starts, because the answers go to the latest call.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Profile;

public sealed class ProfileModuleTests : IDisposable
{
    readonly HeldLogin login = new();
    readonly List<string> heard = [];

    public ProfileModuleTests()
    {
        login.Auth.LoginWithCustomID("me", null);
        // These values are the baseline for the tests: Ada with her avatar, a linked Google login,
        // the data value 40 and level 2.
        login.AnswerLogin(payload: """
            {"AccountInfo":{"PlayerId":"P1","TitleInfo":{"DisplayName":"Ada","AvatarUrl":"https://a.example/ada.png",
             "Created":"2026-02-01T10:00:00Z"},"GoogleInfo":{"GoogleId":"g"}},
             "UserData":{"clankatkisi":{"Value":"40"}}}
            """, postLogin: """{"PlayerLevelInfo":{"CurrentLevel":2,"CurrentExp":150}}""");
        // Attached after the login, so the list starts empty and holds what the test itself
        // causes.
        Profile.OnDisplayNameUpdated += result => heard.Add($"name event {result.DisplayName}");
        Profile.OnAvatarUpdated += avatar => heard.Add($"avatar event {avatar.AvatarID} {avatar.AvatarURL}");
        Profile.OnAcountInfoGetted += result => heard.Add($"account event {result.DisplayName}");
    }

    public void Dispose() => login.Dispose();

    Vyx.Modules.Profile.VyxProfileModule Profile => login.Profile;

    [Fact]
    public void The_login_gives_the_ids_the_account_the_linked_logins_and_the_data()
    {
        Assert.Equal(("P1", "E-P1", "title_player_account"), (Profile.ProfileID, Profile.EntityID, Profile.EntityKey.Type));
        Assert.Equal(("Ada", "https://a.example/ada.png"), (Profile.DisplayName, Profile.Avatar!.AvatarURL));
        Assert.Equal(new DateTime(2026, 2, 1, 10, 0, 0, DateTimeKind.Utc), Profile.RegistrationDate.ToUniversalTime());
        // A linked login is recognised by its block in the account info: GoogleInfo is present and
        // gives true, while no Steam block was sent and gives false.
        Assert.Equal((true, false), (Profile.LinkedAccounts.GoogleLinked, Profile.LinkedAccounts.SteamLinked));
        Assert.Equal(("40", 2), (Profile.CachedProfileData["clankatkisi"].Value, Profile.CachedLevelInfo.CurrentLevel));
    }

    [Fact]
    public void A_new_players_generated_name_reaches_the_profile_though_the_account_was_read_before_it_existed()
    {
        // Replaced before the second login so that the name generation applies to it.
        login.Settings = new AuthData { PreloadAccountInfo = true, AutoGenerateRandomNickname = true, RandomNamePrefix = "Warden" };

        login.Auth.LoginWithDevice(null);
        // The account info arrives with an empty name, and the generated one comes later in the
        // post-login reply. The module must take that later name, and P2 must replace the P1 of
        // the constructor.
        login.AnswerLogin(player: "P2", newlyCreated: true,
            payload: """{"AccountInfo":{"PlayerId":"P2","TitleInfo":{"DisplayName":""}},"PlayerProfile":{"PlayerId":"P2"}}""",
            postLogin: """{"DisplayName":"Warden417","OverridedNewPlayerValue":true}""");

        Assert.Equal(("P2", "Warden417"), (Profile.ProfileID, Profile.DisplayName));
    }

    [Fact]
    public void Name_and_avatar_changes_call_back_before_their_events_and_the_account_read_after_its_event()
    {
        // The callback prints the module's own name beside the result, which shows that the cached
        // name is already updated when the callback runs.
        Profile.UpdateDisplayName(" Lovelace ", result => heard.Add($"name callback {result.DisplayName} {Profile.DisplayName}"));
        login.AnswerFunction("""{"DisplayName":"Lovelace"}""");
        Profile.UpdateAvatarID("avatar-3", result => heard.Add($"avatar callback {result.AvatarID} {result.UpdatedStates!.AvatarStates!.Count}"));
        // The backend reports another avatar as chosen; the requested one is what the module keeps.
        login.AnswerFunction("""{"SelectedAvatarID":"avatar-1","UpdatedStates":{"AvatarStates":[{"ID":"avatar-3","Selected":true}]}}""");
        Profile.GetAccountInfo(result => heard.Add($"account callback {result.DisplayName}"));
        login.Answer("""{"AccountInfo":{"TitleInfo":{"DisplayName":"Lovelace","AvatarUrl":"https://a.example/l.png"}}}""");

        // The two changes call back first and raise their event second, while the account read
        // does the opposite. The avatar event still shows the old address, because choosing an
        // avatar by ID does not touch the URL.
        Assert.Equal([
            "name callback Lovelace Lovelace", "name event Lovelace",
            "avatar callback avatar-3 1", "avatar event avatar-3 https://a.example/ada.png",
            "account event Lovelace", "account callback Lovelace",
        ], heard);
        Assert.Equal("https://a.example/l.png", Profile.Avatar!.AvatarURL);
    }

    /// <summary>
    /// Covers three ways to fail: a reply with an error inside, a lost connection and a refused
    /// request.
    /// </summary>
    [Fact]
    public void A_failed_change_calls_back_with_the_error_and_changes_nothing()
    {
        Profile.UpdateDisplayName("Taken", result => heard.Add($"name {result.IsSuccess} {result.Error!.Message}"));
        login.AnswerFunction("""{"Error":{"FabCode":1,"VyxCode":0,"Message":"Name already taken"}}""");
        Profile.UpdateAvatarUrl("https://a.example/x.png", result => heard.Add($"url {result.IsSuccess} {result.Error!.Message}"));
        login.Held.Last.Drop("Connection refused");
        login.Online.Frame();
        Profile.GetAccountInfo(result => heard.Add($"account {result.IsSuccess}"));
        login.Refuse("Must be logged in");

        Assert.Equal(["name False Name already taken", "url False Connection refused", "account False"], heard);
        // Both values are still those of the constructor's login, so a failed change must not
        // write to the cache before the backend has agreed.
        Assert.Equal(("Ada", "https://a.example/ada.png"), (Profile.DisplayName, Profile.Avatar!.AvatarURL));
    }

    [Fact]
    public void Another_players_level_and_data_leave_the_own_caches_alone_and_a_write_waits_for_the_next_read()
    {
        Profile.GetProfileLevelDetail("P7", result => heard.Add($"P7 level {result.LevelInfo!.CurrentLevel}"));
        login.AnswerFunction("""{"CurrentLevel":9}""");
        Profile.GetProfileDataByPlayerID("P7", "clankatkisi", result => heard.Add($"P7 data {result.Data!["clankatkisi"].Value}"));
        login.AnswerFunction("""{"Data":{"clankatkisi":{"Value":"99"}}}""");
        // Reads for P7 hand 9 and 99 to their callbacks, while the caches keep the own player's 2
        // and 40.
        Assert.Equal((2, "40"), (Profile.CachedLevelInfo.CurrentLevel, Profile.CachedProfileData["clankatkisi"].Value));

        Profile.SaveProfileData("clankatkisi", "55", result => heard.Add($"saved {result.IsSuccess}"));
        Assert.Equal("SetProfilesData", login.LastFunction);
        login.AnswerFunction("{}");
        // A successful save does not update the cache. Code that needs the new value from there
        // has to read it again first, as the next call does.
        Assert.Equal("40", Profile.CachedProfileData["clankatkisi"].Value);
        // Two keys are asked for and the reply holds one, which is accepted; the value 55 now
        // reaches the cache.
        Profile.GetProfileData(["clankatkisi", "other"], null);
        login.AnswerFunction("""{"Data":{"clankatkisi":{"Value":"55"}}}""");
        // Without a player ID the request is made for the signed-in player, and its answer goes to
        // the own cache.
        Profile.GetProfileLevelDetail(null);
        Assert.Equal("P1", login.LastParameter.GetProperty("ProfileID").GetString());
        // An empty reply is read as a level of 0 and replaces the cached 2, rather than leaving
        // the old level in place.
        login.AnswerFunction("");

        Assert.Equal(["P7 level 9", "P7 data 99", "saved True"], heard);
        Assert.Equal(("55", 0), (Profile.CachedProfileData["clankatkisi"].Value, Profile.CachedLevelInfo.CurrentLevel));
    }

    [Fact]
    public void Linking_any_kind_raises_the_event_and_only_the_four_outside_logins_change_a_flag()
    {
        var flags = new List<string>();
        // Google starts as linked through the login and Facebook as not linked.
        Profile.OnLinkedAccountInfoChanged += linked => flags.Add($"{linked.FacebookLinked} {linked.GoogleLinked}");

        Profile.NotifyAboutChangingLinkedAccount(Vyx.Records.Storage.CredentialType.FACEBOOK, true);
        Profile.NotifyAboutChangingLinkedAccount(Vyx.Records.Storage.CredentialType.CUSTOM_ID, false);
        Profile.NotifyAboutChangingLinkedAccount(Vyx.Records.Storage.CredentialType.GOOGLE, false);

        // Traced by step: linking Facebook gives True True, the custom ID raises the event but
        // changes neither flag, and unlinking Google gives True False.
        Assert.Equal(["True True", "True True", "True False"], flags);
    }

    [Fact]
    public void Deleting_the_account_calls_back_then_logs_out_and_a_refused_deletion_stays_logged_in()
    {
        login.Auth.OnLogoutEvent += _ => heard.Add("logout");

        Profile.DeleteMasterPlayerAccount(result => heard.Add($"deleted {result.IsSuccess}"));
        login.AnswerFunction("""{"Error":{"FabCode":1,"VyxCode":0,"Message":"Try again later"}}""");
        // After the refused deletion the player is still P1, so the logout must wait for a
        // successful reply.
        Assert.Equal("P1", Profile.ProfileID);
        Profile.DeleteMasterPlayerAccount(result => heard.Add($"deleted {result.IsSuccess}"));
        login.AnswerFunction("{}");

        // The logout comes after the callback, so the callback of a deletion can still read the
        // player's data.
        Assert.Equal(["deleted False", "deleted True", "logout"], heard);
        // Logout leaves empty strings and an empty collection behind, not null, so readers need no
        // null check for these.
        Assert.Equal(("", "", 0), (Profile.ProfileID, Profile.DisplayName, Profile.CachedProfileData.Count));
        Assert.False(login.Auth.IsLoggedIn());
    }

    [Fact]
    public void The_avatar_id_read_is_the_replys_text_and_a_ban_goes_to_the_named_player()
    {
        Profile.GetProfileAvatarID("P7", result => heard.Add($"avatar {result.AvatarID}"));
        login.AnswerFunction("""{"Result":"avatar-5"}""");
        Profile.BanProfile(new VyxBanProfileRequest { ProfileIDToBan = "P7", Reason = "spam", BanHours = 24 },
            result => heard.Add($"ban {result.BanInfo!.BanId}"));
        // Read while the ban is still the latest call. The request's ProfileIDToBan goes out as
        // "ProfileID" and BanHours as "Hours".
        var ban = login.LastParameter;
        login.AnswerFunction("""{"ProfileID":"P7","Active":true,"BanId":"B1"}""");

        Assert.Equal(["avatar avatar-5", "ban B1"], heard);
        Assert.Equal(("P7", 24u), (ban.GetProperty("ProfileID").GetString(), ban.GetProperty("Hours").GetUInt32()));
    }
}
