/*
 * Drives the auth module over a held line, where each platform call waits until the test answers
 * it, so that state can be checked between the steps. A login needs two answers: the platform's
 * reply with player id and session ticket, then the reply of the backend's post-login function.
 * AnswerLogin gives both, while Answer, AnswerFunction and Refuse serve tests that need a single
 * step. Credentials go through the real storage, so tests save one beforehand or read it back
 * afterwards. The tests cover login kinds, stored logins, callback order, failures, logout,
 * linking and registration.
 */
using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Storage;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Auth;

public sealed class AuthModuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so calls and
    /// stored credentials start afresh every time.
    /// </summary>
    readonly HeldLogin login = new();

    public void Dispose() => login.Dispose();

    IAuth Auth => login.Auth;

    /// <summary>Kind, its route, whether it reports the backend's newness, and the kind of login it stores.</summary>
    public static TheoryData<string, string, bool, CredentialType> Kinds => new()
    {
        { "mail", PlatformRoutes.LoginWithEmailAddress, false, CredentialType.PASSWORD },
        { "user name", PlatformRoutes.LoginWithUserName, false, CredentialType.PASSWORD },
        { "device", PlatformRoutes.LoginWithDeviceID, true, CredentialType.DEVICE_ID },
        { "custom id", PlatformRoutes.LoginWithCustomID, true, CredentialType.CUSTOM_ID },
        { "google", PlatformRoutes.LoginWithGoogle, true, CredentialType.GOOGLE },
        { "steam", PlatformRoutes.LoginWithSteam, true, CredentialType.STEAM },
        { "facebook", PlatformRoutes.LoginWithFacebook, true, CredentialType.FACEBOOK },
        { "open id", PlatformRoutes.LoginWithOpenIdConnect, true, CredentialType.OPEN_ID },
        { "apple", PlatformRoutes.LoginWithApple, true, CredentialType.APPLE },
        { "playstation", PlatformRoutes.LoginWithPlaystation, true, CredentialType.PLAYSTATION },
    };

    /// <summary>
    /// The text must match the first column of Kinds. A kind without a case here sends no call at
    /// all, so a new row needs a new case.
    /// </summary>
    void Start(string kind, Action<VyxLoginResult>? callback)
    {
        switch (kind)
        {
            case "mail": Auth.LoginWithMailAndPassword(new() { Mail = "ada@example.org", Password = "pw" }, callback); break;
            case "user name": Auth.LoginWithUsernameAndPassword(new() { UserName = "ada", Password = "pw" }, callback); break;
            case "device": Auth.LoginWithDevice(callback); break;
            case "custom id": Auth.LoginWithCustomID("me", callback); break;
            case "google": Auth.LoginWithGoolge("code", callback); break;
            case "steam": Auth.LoginWithSteam("ticket", callback); break;
            case "facebook": Auth.LoginWithFacebook("token", callback); break;
            case "open id": Auth.LoginWithOpenID("connection", "id-token", callback); break;
            case "apple": Auth.LoginWithApple("identity", callback); break;
            case "playstation": Auth.LoginWithPlaystation(new() { AuthCode = "code", IssuerId = 256, RedirectUri = "r" }, callback); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_logs_in_through_the_post_login_and_stores_its_own_kind(
        string kind, string route, bool reportsNew, CredentialType stored)
    {
        var heard = new List<VyxLoginResult>();

        Start(kind, heard.Add);
        // Checked before any answer, because the post-login call that follows becomes the last
        // route.
        Assert.Equal(route, login.LastRoute);
        // The platform says the account is old; the backend's post-login decides that it is new.
        login.AnswerLogin(newlyCreated: false, postLogin: """{"OverridedNewPlayerValue":true}""");

        var result = Assert.Single(heard);
        // The two replies disagree on purpose. For "device" the backend's true wins and IsNew is
        // true; for "mail" IsNew stays false although the backend says the same.
        Assert.Equal((true, "P1", reportsNew), (result.IsSuccess, result.ProfileID, result.IsNew));
        Assert.Equal(stored, result.Credential!.Type);
        // The result only shows what the login returned; reading the credential back shows that it
        // was also stored, under the right kind.
        Assert.Equal(stored, Credential.Get<BaseCredential>()!.Type);
    }

    /// <summary>
    /// Each row holds the stored credential, the route it must be sent to, and one field of the
    /// request body with the value expected there.
    /// </summary>
    public static TheoryData<BaseCredential, string, string, string> StoredLogins => new()
    {
        { new PasswordCredential { Mail = "ada@example.org", Password = "pw" }, PlatformRoutes.LoginWithEmailAddress, "Email", "ada@example.org" },
        // A stored user name wins over a stored mail.
        { new PasswordCredential { Mail = "ada@example.org", Username = "ada", Password = "pw" }, PlatformRoutes.LoginWithUserName, "Username", "ada" },
        // The device logs in with the id it has now, not the stored one.
        { new DeviceIDCredential { DeviceID = "old-device" }, PlatformRoutes.LoginWithDeviceID, "DeviceId", "device-1" },
        { new CustomIDCredential { CustomID = "me" }, PlatformRoutes.LoginWithCustomID, "CustomId", "me" },
        { new OpenIDCredential { ConnectionID = "c", IDToken = "t" }, PlatformRoutes.LoginWithOpenIdConnect, "IdToken", "t" },
        { new PlaystationCredential { AuthCode = "code", IssuerId = 256, RedirectUri = "r" }, PlatformRoutes.LoginWithPlaystation, "RedirectUri", "r" },
    };

    [Theory]
    [MemberData(nameof(StoredLogins))]
    public void The_automatic_login_repeats_the_stored_kind_and_stores_it_again(
        BaseCredential stored, string route, string field, string value)
    {
        // Stands for what an earlier session left behind; no login has run in this test yet.
        Credential.Save(stored);
        VyxLoginResult? heard = null;

        Auth.AutoLogin(result => heard = result);
        // Taken before AnswerLogin, since the post-login call sent during it would replace the
        // last body.
        var body = login.Online.LastBody;
        login.AnswerLogin();

        // The first held call is the login itself; the post-login comes after it. For the stored
        // "old-device" the body must carry "device-1".
        Assert.Equal((route, value), (login.Held.Calls[0].Call.Route, body.GetProperty(field).GetString()));
        Assert.True(heard!.IsSuccess);
        Assert.Equal(stored.Type, Credential.Get<BaseCredential>()!.Type);
    }

    [Fact]
    public void With_automatic_login_off_nothing_is_stored_and_an_earlier_login_stays()
    {
        // Set before the first call, so that both the automatic login and the explicit ones below
        // run with storing off.
        login.Settings = new AuthData { AutoLogin = false };
        var heard = new List<string>();

        // The error comes back at once: no answer is given and no frame is stepped, and the next
        // check shows that no request went out.
        Auth.AutoLogin(result => heard.Add(result.Error!.Message!));
        Assert.Equal(["Credential Not Found"], heard);
        Assert.Empty(login.Held.Calls);

        // The login itself succeeds, but neither the result nor the storage gets a credential.
        Auth.LoginWithCustomID("me", result => heard.Add(result.Credential is null ? "no credential" : "credential"));
        login.AnswerLogin();
        Assert.Null(Credential.Get<BaseCredential>());

        // Storing off must mean leaving the storage alone: the device login may neither overwrite
        // this credential nor delete it.
        Credential.Save(new CustomIDCredential { CustomID = "earlier" });
        Auth.LoginWithDevice(null);
        login.AnswerLogin();
        Assert.Equal("earlier", Credential.Get<CustomIDCredential>()!.CustomID);
        Assert.Equal(["Credential Not Found", "no credential"], heard);
    }

    [Fact]
    public void The_login_fills_the_caches_on_a_later_frame_then_raises_its_event_then_calls_back()
    {
        var heard = new List<string>();
        // Reading the profile inside the handler shows whether the caches were filled before the
        // event was raised.
        Auth.OnLoginEvent += result => heard.Add($"event {login.Profile.ProfileID}");

        Auth.LoginWithCustomID("me", result => heard.Add(
            $"callback {login.Profile.ProfileID} level {login.Profile.CachedLevelInfo.CurrentLevel} avatar {login.Profile.Avatar!.AvatarID} " +
            $"clan {login.Profile.ExistInClan} categories {result.ItemsCategoryData!["gear"]}"));
        // An answer is only handed to the line here. The module handles it in the next frame,
        // which also sends the post-login call that becomes Held.Last.
        login.Held.Last.Answer("""{"PlayerId":"P1","SessionTicket":"t1"}""");
        Assert.Empty(heard);
        login.Online.Frame();
        login.Held.Last.Answer(HeldLogin.Reply("""
            {"PlayerLevelInfo":{"CurrentLevel":3},"AvatarID":"avatar-2","ClanID":"C1","CategoriesResult":{"gear":"Gear"}}
            """));
        // The second reply has arrived but no frame has run, so neither the event nor the callback
        // may have been heard.
        Assert.Empty(heard);
        login.Online.Frame();

        // The event already sees P1, so the order is caches, event, callback. Level, avatar, clan
        // and categories all come from the post-login reply, and the id from the login.
        Assert.Equal(["event P1", "callback P1 level 3 avatar avatar-2 clan True categories Gear"], heard);
    }

    [Fact]
    public void A_failed_post_login_reports_once_and_fills_nothing_though_the_session_stays_open()
    {
        // Event and callback write to the same list. A login that wrongly raised its event would
        // leave two entries, so one entry also shows that the event stayed silent.
        var heard = new List<VyxLoginResult>();
        Auth.OnLoginEvent += heard.Add;

        Auth.LoginWithCustomID("me", heard.Add);
        login.AnswerLogin(postLogin: """{"Error":{"FabCode":1,"VyxCode":0,"Message":"Profile is banned"}}""");

        var result = Assert.Single(heard);
        Assert.Equal((false, "Profile is banned"), (result.IsSuccess, result.Error!.Message));
        // The platform's login was answered with a ticket before the post-login failed, so the
        // session is open while the profile stays empty and no credential is stored.
        Assert.True(Auth.IsLoggedIn());
        Assert.Equal("", login.Profile.ProfileID);
        Assert.Null(Credential.Get<BaseCredential>());

        Auth.LoginWithMailAndPassword(new() { Mail = "ada@example.org", Password = "wrong" }, heard.Add);
        // Here the first step is refused, so there is no post-login to answer and the platform's
        // message reaches the caller unchanged.
        login.Refuse("Invalid email address or password");
        Assert.Equal((false, "Invalid email address or password"), (heard[1].IsSuccess, heard[1].Error!.Message));

        // A reply that cannot be read at all still ends the login, once.
        Auth.LoginWithCustomID("me", heard.Add);
        login.Answer("""{"PlayerId":"P1","SessionTicket":"t1"}""");
        // The platform step succeeds and only the function's result is unreadable. The caller gets
        // the fixed text of UnreadableReply instead of waiting for a callback that never comes.
        login.Answer("""{"FunctionResult":"not a payload"}""");
        Assert.Equal((false, FunctionUtils.UnreadableReply), (heard[2].IsSuccess, heard[2].Error!.Message));
        // Three failed logins give three entries, so none of them raised the login event or called
        // back twice.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Logout_resets_the_modules_deletes_the_stored_login_and_raises_its_event_before_the_callback()
    {
        Auth.LoginWithCustomID("me", null);
        login.AnswerLogin(postLogin: """{"ClanID":"C1"}""");
        // The file must exist first, or its absence after the logout would say nothing.
        Assert.True(File.Exists(login.FilePath(Credential.CredentialKey)));
        var heard = new List<string>();
        Auth.OnLogoutEvent += result => heard.Add($"event {result.IsSuccess}");

        Auth.Logout(result => heard.Add($"callback {result.IsSuccess}"));

        // Both are heard without an answer or a frame in between, so a logout does not wait for
        // the platform.
        Assert.Equal(["event True", "callback True"], heard);
        Assert.False(Auth.IsLoggedIn());
        Assert.False(File.Exists(login.FilePath(Credential.CredentialKey)));
        Assert.Equal(("", true), (login.Profile.ProfileID, login.Profile.ExistInClan));
        // With the file gone, the automatic login ends at once with the same error as on a fresh
        // start.
        Auth.AutoLogin(result => heard.Add(result.Error!.Message!));
        Assert.Equal("Credential Not Found", heard[^1]);
        // A second logout, with nothing stored, is no error either.
        Auth.Logout(null);
    }

    [Fact]
    public void A_link_calls_back_before_the_profile_hears_of_it_and_a_failed_one_tells_nobody()
    {
        Auth.LoginWithCustomID("me", null);
        login.AnswerLogin();
        var heard = new List<string>();
        // The reply below is an empty object, so the Google flag must come from which link was
        // made and not from the reply.
        login.Profile.OnLinkedAccountInfoChanged += linked => heard.Add($"google {linked.GoogleLinked} steam {linked.SteamLinked}");

        Auth.LinkGoogleAccount("code", result => heard.Add($"linked {result.IsSuccess}"));
        login.Answer("{}");
        Auth.UnlinkSteamAccount(result => heard.Add($"unlinked {result.IsSuccess} {result.Error?.Message}"));
        login.Refuse("This server does not offer Steam sign-in.");

        // The order is the reverse of login and logout: the callback comes before the event. The
        // refused unlink adds only its callback line, so the profile raised no event for it.
        Assert.Equal(["linked True", "google True steam False", "unlinked False This server does not offer Steam sign-in."], heard);
    }

    [Fact]
    public void A_registration_answers_the_new_id_and_logs_nobody_in_the_modules()
    {
        var heard = new List<string>();
        Auth.OnLoginEvent += _ => heard.Add("login event");

        Auth.RegisterWithMailAndPassword(new() { Mail = "ada@example.org", Password = "pw", DisplayName = "Ada" },
            result => heard.Add($"registered {result.IsSuccess} {result.ProfileID}"));
        // Registration also takes two answers, the platform's and a backend function's. The
        // function's reply is empty, so P9 can only come from the first one.
        login.Answer("""{"PlayerId":"P9","SessionTicket":"t9"}""");
        login.AnswerFunction("{}");
        Auth.SendPasswordRecovery("ada@example.org", result => heard.Add($"recovery {result.IsSuccess}"));
        login.Answer("{}");

        Assert.Equal(["registered True P9", "recovery True"], heard);
        // The platform sent a session ticket, yet the profile has no id, no credential is stored
        // and no login event was heard. A game has to log in separately after registering.
        Assert.Equal("", login.Profile.ProfileID);
        Assert.Null(Credential.Get<BaseCredential>());
    }
}
