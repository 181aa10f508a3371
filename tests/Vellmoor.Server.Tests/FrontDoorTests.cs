/*
 * Tests how players get into the server: login, registration, sessions, recovery mail and the
 * handling of secrets. Each test sends requests through a PlatformClient to a server of its own,
 * with Call where the request should pass and Refused where a given status and error code must
 * come back. The client carries the current session in Ticket, which some tests clear, alter or
 * put back, and some calls name a ticket explicitly instead. Time is moved with the server's
 * clock, so no test waits for a session to run out.
 */
using System.Text;
using Vyx.Records.Platform;

namespace Vellmoor.Server.Tests;

public sealed class FrontDoorTests : IDisposable
{
    /// <summary>
    /// The iteration count applies to the passwords of this server only.
    /// </summary>
    readonly TestServer server = new(options => options.PasswordIterations = 1000);
    readonly PlatformClient client;

    public FrontDoorTests() => client = new PlatformClient(server);

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Two first logins race to create the same account: one must create it and the other must find
    /// it.
    /// </summary>
    [Fact]
    public async Task One_custom_id_logged_in_twice_at_once_is_one_account_with_two_live_sessions()
    {
        // The second login has a client of its own, since a client holds just one current ticket.
        var logins = await Task.WhenAll(client.LogIn("device-42"), new PlatformClient(server).LogIn("device-42"));

        Assert.Equal(logins[0].PlayerId, logins[1].PlayerId);
        // Exactly one of the two may report a new account, whichever came first.
        Assert.Equal(1, logins.Count(login => login.NewlyCreated));
        Assert.NotEqual(logins[0].SessionTicket, logins[1].SessionTicket);
        Assert.Matches("^[0-9A-Z]{16}$", logins[0].PlayerId);
        Assert.Equal(logins[0].PlayerId, logins[0].InfoResultPayload!.AccountInfo!.PlayerId);

        // Ends the first session by its ticket. The calls after it show that the first ticket is
        // dead while the other still works, so logout touches one session and not the account.
        await client.Call<EmptyResult>(PlatformRoutes.Logout, new EmptyRequest(), logins[0].SessionTicket);
        await client.Refused(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest(), 401,
            PlatformErrorCode.InvalidSessionTicket, logins[0].SessionTicket);
        var other = await client.Call<GetAccountInfoResult>(
            PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest(), logins[1].SessionTicket);
        Assert.Equal(logins[1].PlayerId, other.AccountInfo!.PlayerId);
    }

    [Fact]
    public async Task A_registered_player_logs_in_by_mail_or_user_name_and_a_wrong_password_by_either_is_one_refusal()
    {
        var made = await client.Call<RegisterUserResult>(PlatformRoutes.Register, new RegisterUserRequest
        {
            Email = "Ann@Example.org",
            Username = "Ann_1",
            Password = "correct horse",
            DisplayName = "Ann",
        });
        // Mail and user name are given here in another letter case than at registration, so both
        // must match without regard to case.
        var byMail = await client.Call<LoginResult>(PlatformRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = "ann@example.org", Password = "correct horse" });
        var byName = await client.Call<LoginResult>(PlatformRoutes.LoginWithUserName,
            new LoginWithUserNameRequest { Username = "ann_1", Password = "correct horse" });

        Assert.Equal((made.PlayerId, made.PlayerId), (byMail.PlayerId, byName.PlayerId));
        Assert.False(byMail.NewlyCreated);
        var mailError = await client.Refused(PlatformRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = "ann@example.org", Password = "wrong horse" },
            401, PlatformErrorCode.InvalidEmailOrPassword);
        // An unknown address with a valid password gets the same code and the same text as a known
        // address with a wrong one, so the answer does not tell which of the two was at fault.
        var unknownError = await client.Refused(PlatformRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = "bob@example.org", Password = "correct horse" },
            401, PlatformErrorCode.InvalidEmailOrPassword);
        Assert.Equal(mailError.ErrorMessage, unknownError.ErrorMessage);
        // An empty password is turned down as a malformed request with 400, and not as a failed
        // login with 401.
        await client.Refused(PlatformRoutes.LoginWithUserName,
            new LoginWithUserNameRequest { Username = "Ann_1", Password = "" }, 400, PlatformErrorCode.InvalidPassword);
    }

    [Theory]
    [InlineData("ann@example.org", "Other", "secret!", 409, PlatformErrorCode.EmailAddressNotAvailable)]
    [InlineData("other@example.org", "ANN", "secret!", 409, PlatformErrorCode.UsernameNotAvailable)]
    [InlineData("not a mail", null, "secret!", 400, PlatformErrorCode.InvalidEmailAddress)]
    [InlineData(null, "a", "secret!", 400, PlatformErrorCode.InvalidUsername)]
    [InlineData(null, "Robert'); DROP TABLE accounts;--", "secret!", 400, PlatformErrorCode.InvalidUsername)]
    [InlineData("bob@example.org", null, "short", 400, PlatformErrorCode.InvalidPassword)]
    [InlineData(null, null, "secret!", 400, PlatformErrorCode.InvalidRequest)]
    [InlineData("carl@example.org", null, "secret!", 409, PlatformErrorCode.DisplayNameNotAvailable, "ANN THE FIRST")]
    [InlineData("carl@example.org", null, "secret!", 400, PlatformErrorCode.InvalidDisplayName, "Carl\u202E")]
    public async Task A_registration_that_cannot_be_is_refused_and_makes_no_account(
        string? mail, string? userName, string password, int status, PlatformErrorCode code, string? displayName = null)
    {
        await client.Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Email = "ann@example.org", Username = "Ann", Password = "secret!", DisplayName = "Ann the First" });

        await client.Refused(PlatformRoutes.Register,
            new RegisterUserRequest { Email = mail, Username = userName, Password = password, DisplayName = displayName }, status, code);

        // Shows that no account was left behind: the login must fail. Ann's own address is
        // excepted, because the row uses her password too and the login would succeed; rows
        // without a mail have nothing to try.
        if (mail is not null && mail != "ann@example.org")
            await client.Refused(
                PlatformRoutes.LoginWithEmailAddress, new LoginWithEmailAddressRequest { Email = mail, Password = password },
                401, PlatformErrorCode.InvalidEmailOrPassword);
    }

    [Fact]
    public async Task The_outside_providers_are_not_offered_for_login_or_link()
    {
        string[] logins =
        [
            PlatformRoutes.LoginWithGoogle, PlatformRoutes.LoginWithSteam, PlatformRoutes.LoginWithOpenIdConnect,
            PlatformRoutes.LoginWithFacebook, PlatformRoutes.LoginWithApple, PlatformRoutes.LoginWithPlaystation,
        ];
        // One kind of request goes to all these routes, so the refusal cannot depend on a body
        // made for the particular provider.
        foreach (var route in logins)
            Assert.Contains("does not offer", (await client.Refused(route, new LoginWithGoogleAccountRequest { ServerAuthCode = "x" },
                400, PlatformErrorCode.ProviderNotOffered)).ErrorMessage);

        // Linking needs a session; without one the answer would be 401 and not the refusal under
        // test.
        await client.LogIn("linker");
        foreach (var route in (string[])[PlatformRoutes.LinkFacebook, PlatformRoutes.LinkSteam, PlatformRoutes.UnlinkApple, PlatformRoutes.UnlinkGoogle])
            await client.Refused(route, new LinkFacebookAccountRequest { AccessToken = "x" }, 400, PlatformErrorCode.ProviderNotOffered);
    }

    [Fact]
    public async Task Every_call_but_login_registration_and_recovery_needs_a_live_session()
    {
        // Gathers the routes by reflection: the constants of PlatformRoutes, less the two that are
        // not routes and less those listed as open. A new route constant is therefore covered
        // without a change here.
        var closed = typeof(PlatformRoutes).GetFields()
            .Where(field => field.IsLiteral && field.Name is not nameof(PlatformRoutes.Root) and not nameof(PlatformRoutes.SessionHeader))
            .Select(field => (string)field.GetValue(null)!)
            .Except(PlatformRoutes.Open)
            .ToList();
        // Guards the query itself, since an empty list would let the loop below pass without
        // testing anything. Adding or removing a closed route means changing this number.
        Assert.Equal(17, closed.Count);
        await client.LogIn("someone");
        var ticket = client.Ticket!;

        // Each route is tried without a ticket and with a false one. The empty body must not
        // matter, so the session has to be checked before the request's content.
        foreach (var route in closed)
        {
            client.Ticket = null;
            await client.Refused(route, new EmptyRequest(), 401, PlatformErrorCode.InvalidSessionTicket);
            // Changes the last character, to 'B' if it was 'A' and to 'A' otherwise, so the ticket
            // keeps its length but always differs from the real one.
            client.Ticket = ticket[..^1] + (ticket[^1] == 'A' ? 'B' : 'A');
            await client.Refused(route, new EmptyRequest(), 401, PlatformErrorCode.InvalidSessionTicket);
        }

        client.Ticket = ticket;
        // The real ticket is back in place, so it is its age of 25 hours that gets it refused.
        server.Clock.Advance(TimeSpan.FromHours(25));
        await client.Refused(PlatformRoutes.GetAccountInfo, new GetAccountInfoRequest(), 401, PlatformErrorCode.InvalidSessionTicket);
    }

    [Fact]
    public async Task Recovery_writes_its_mail_to_the_outbox_and_tells_nobody_which_addresses_have_accounts()
    {
        await client.Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Email = "ann@example.org", Username = "Ann", Password = "secret!" });
        // Recovery has to work for someone who cannot log in, so any session is dropped first.
        client.Ticket = null;

        await client.Call<EmptyResult>(PlatformRoutes.SendRecoveryEmail, new SendAccountRecoveryEmailRequest { Email = "ann@example.org" });
        // There is no account for this address, yet the call must succeed just like the one before
        // it.
        await client.Call<EmptyResult>(PlatformRoutes.SendRecoveryEmail, new SendAccountRecoveryEmailRequest { Email = "bob@example.org" });

        // Single fails on two files as well as on none: the known address gets a mail and the
        // unknown one does not.
        var mail = Assert.Single(Directory.GetFiles(Path.Combine(server.Folder, "outbox")));
        Assert.Contains("To: ann@example.org", File.ReadAllText(mail));
        // The capital letter matters: the address holds only "ann", so this finds the user name in
        // the mail.
        Assert.Contains("Ann", File.ReadAllText(mail));
    }

    [Fact]
    public async Task No_password_custom_id_device_id_or_ticket_is_stored_or_logged_in_the_clear()
    {
        // Unusual strings, so that finding one in a file can only mean that the secret itself was
        // written there.
        const string customId = "custom-Q7ZKX2", deviceId = "device-W4PLM9", password = "pass-T3RVB8";
        var login = await client.LogIn(customId);
        await client.Call<LoginResult>(PlatformRoutes.LoginWithDeviceID, new LoginWithDeviceIDRequest { DeviceId = deviceId, CreateAccount = true });
        await client.Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Username = "Cara", Password = password });
        // A failed login is included because the wrong password contains the right one, so a log
        // of the attempt would be found too.
        await client.Refused(PlatformRoutes.LoginWithUserName, new LoginWithUserNameRequest { Username = "Cara", Password = password + "x" },
            401, PlatformErrorCode.InvalidEmailOrPassword);
        server.Restart();

        // Latin-1 turns each byte into one character, so even binary files can be searched for
        // these ASCII strings without decoding errors.
        var stored = Directory.GetFiles(server.Folder, "*", SearchOption.AllDirectories)
            .Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file)));
        // Stored files and log lines go through the same check, and the session ticket is searched
        // for along with the ids and the password.
        Assert.All([.. stored, .. server.LogLines], text =>
        {
            foreach (var secret in (string[])[customId, deviceId, password, login.SessionTicket!])
                Assert.DoesNotContain(secret, text);
        });
    }
}
