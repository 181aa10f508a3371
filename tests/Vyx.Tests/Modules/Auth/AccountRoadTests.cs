/*
 * Runs the auth and profile modules against a real embedded server and checks that accounts and
 * profile changes outlive restarts. The constructor starts the server and its transport with
 * Serve, then the game with Start. Server and game keep their data in separate subfolders of one
 * temporary folder, which is what carries state across a restart. Tests send each operation
 * through Wait, which steps frames until the callback comes. The module lists are static, so Start
 * must empty them before it builds a new game.
 */
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Auth;

/// <summary>The account modules against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class AccountRoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-road-").FullName;
    WebServer server;
    HttpPlatformTransport transport;
    OnlineApp online;

    public AccountRoadTests()
    {
        (server, transport) = Serve();
        online = Start();
    }

    (WebServer, HttpPlatformTransport) Serve()
    {
        // A constructor cannot await, so the start is blocked on here. Task.Run moves it to the
        // pool, so that its continuations do not need the thread that is waiting.
        var started = Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(Path.Combine(folder, "server")))).GetAwaiter().GetResult();
        return (started, new HttpPlatformTransport(started.Address));
    }

    /// <summary>
    /// Taken down from the user to the used: the game before its transport, the transport before
    /// the server. The folder goes last because both sides keep files in it.
    /// </summary>
    public void Dispose()
    {
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The game's data folder is its own, apart from the server's; a restart keeps it and forgets every module.
    OnlineApp Start()
    {
        // These lists are static and outlive an OnlineApp. If they kept the old modules, a restart
        // test could pass on names and ids still in memory instead of on what was stored.
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        return new OnlineApp(transport, dataDir: Path.Combine(folder, "game"));
    }

    /// <summary>
    /// Looked up at each use instead of kept in a field, because after Start an earlier reference
    /// would still point to the module from before the restart.
    /// </summary>
    static VyxAuthModule Auth => VyxModule.Get<VyxAuthModule>();

    static VyxProfileModule Profile => VyxModule.Get<VyxProfileModule>();

    [Fact]
    public void A_player_registers_by_mail_logs_in_recovers_logs_in_again_after_a_restart_and_logs_out()
    {
        // The restart step below depends on this setting: with it off, a login stores no
        // credential and AutoLogin has nothing to repeat.
        Assert.True(VyxScriptable.Get<AuthData>().AutoLogin);
        var registered = Wait<BaseAuthResult>(done => Auth.RegisterWithMailAndPassword(
            new() { Mail = "ada@example.org", Password = "correct horse", DisplayName = "Ada" }, done));
        Assert.True(registered.IsSuccess, registered.Error?.Message);

        var wrong = Wait<VyxLoginResult>(done => Auth.LoginWithMailAndPassword(new() { Mail = "ada@example.org", Password = "wrong one" }, done));
        Assert.False(wrong.IsSuccess);
        Assert.False(string.IsNullOrEmpty(wrong.Error!.Message));

        var loggedIn = Wait<VyxLoginResult>(done => Auth.LoginWithMailAndPassword(
            new() { Mail = "ada@example.org", Password = "correct horse" }, done));
        Assert.True(loggedIn.IsSuccess, loggedIn.Error?.Message);
        // The profile module must hold the id that registration returned. IsNew is false because a
        // mail login does not report newness.
        Assert.Equal((registered.ProfileID, registered.ProfileID, "Ada", false),
            (loggedIn.ProfileID, Profile.ProfileID, Profile.DisplayName, loggedIn.IsNew));
        Assert.True(Profile.RegistrationDate > new DateTime(2020, 1, 1));

        var recovery = Wait<VyxBaseResult>(done => Auth.SendPasswordRecovery("ada@example.org", done));
        Assert.True(recovery.IsSuccess);
        // The embedded server leaves its mail as .eml files in its outbox. Single also shows that
        // the registration and the two logins before it wrote none.
        var mail = Assert.Single(Directory.GetFiles(Path.Combine(folder, "server", "outbox"), "*.eml"));
        Assert.Contains("To: ada@example.org", File.ReadAllText(mail));

        // Only the game restarts here; the server and the transport go on. The login can therefore
        // come only from the credential file in the game's folder.
        online.Dispose();
        online = Start();
        var again = Wait<VyxLoginResult>(Auth.AutoLogin);
        Assert.True(again.IsSuccess, again.Error?.Message);
        Assert.Equal((registered.ProfileID, "Ada"), (Profile.ProfileID, Profile.DisplayName));

        Wait<BaseAuthResult>(Auth.Logout);
        Assert.False(Auth.IsLoggedIn());
        // Logout must remove the file as well as the session, or the next AutoLogin would log the
        // player in again.
        Assert.False(File.Exists(Path.Combine(folder, "game", Credential.CredentialKey)));
        Assert.Equal("Credential Not Found", Wait<VyxLoginResult>(Auth.AutoLogin).Error!.Message);
    }

    [Fact]
    public void A_new_device_player_is_told_as_new_and_shows_the_name_the_backend_made()
    {
        var first = Wait<VyxLoginResult>(Auth.LoginWithDevice);
        Assert.True(first.IsSuccess, first.Error?.Message);
        // Kept before the second login, so that the last assertion compares the name across both
        // logins and not with itself.
        string made = Profile.DisplayName;
        var second = Wait<VyxLoginResult>(Auth.LoginWithDevice);

        Assert.Equal((true, false, first.ProfileID), (first.IsNew, second.IsNew, second.ProfileID));
        Assert.StartsWith(VyxScriptable.Get<AuthData>().RandomNamePrefix, made);
        Assert.Equal(made, Profile.DisplayName);
    }

    [Fact]
    public void A_new_name_avatar_and_experience_survive_a_restart_of_both_game_and_server()
    {
        Assert.True(Wait<VyxLoginResult>(done => Auth.LoginWithCustomID("vyx-road-player", done)).IsSuccess);
        var renamed = Wait<VyxUpdateDisplayNameResult>(done => Profile.UpdateDisplayName("Lovelace", done));
        Assert.True(renamed.IsSuccess, renamed.Error?.Message);
        var states = Wait<VyxGetProfileAvatarTableWithStatesResult>(Profile.GetProfileAvatarTableWithStates);
        // An avatar that is already selected would make the check after the restart pass even if
        // the update had stored nothing.
        var free = states.TableWithStates!.AvatarStates!.First(state => state.IsAvailable && !state.Selected).ID!;
        Assert.True(Wait<VyxUpdateAvatarIDResult>(done => Profile.UpdateAvatarID(free, done)).IsSuccess);
        var added = Wait<VyxLevelDataResult>(done => Profile.AddExpirienceToProfile(40, done));
        Assert.True(added.IsSuccess, added.Error?.Message);

        // Both sides stop before either starts again. Serve opens the same server folder and
        // returns a new transport made for the new server's address.
        online.Dispose();
        transport.Dispose();
        server.Dispose();
        (server, transport) = Serve();
        online = Start();
        var again = Wait<VyxLoginResult>(Auth.AutoLogin);

        Assert.True(again.IsSuccess, again.Error?.Message);
        Assert.Equal(("Lovelace", free), (Profile.DisplayName, Profile.Avatar!.AvatarID));
        Assert.Equal(added.LevelInfo!.CurrentExp, Profile.CachedLevelInfo.CurrentExp);
        // Equality alone would also hold if both values were 0, so the 40 points added must show
        // as well.
        Assert.True(Profile.CachedLevelInfo.CurrentExp >= 40);
    }

    /// <summary>Starts an operation and steps frames until its one answer has come.</summary>
    T Wait<T>(Action<Action<T>> operation) where T : class
    {
        // A list and not a single variable, so that a second callback is seen instead of
        // overwriting the first.
        var heard = new List<T>();
        operation(heard.Add);
        // An operation that answers at once skips the loop. Otherwise each round waits for the
        // transport and then steps a frame, up to 200 rounds, so a lost answer fails the test
        // instead of hanging it.
        for (var frame = 0; frame < 200 && heard.Count == 0; frame++)
        {
            transport.WaitForAnswers();
            online.Frame();
        }
        // Two more frames give a wrongly repeated callback the chance to arrive. Single then fails
        // on no answer as well as on two.
        online.Frame(2);
        return Assert.Single(heard);
    }
}
