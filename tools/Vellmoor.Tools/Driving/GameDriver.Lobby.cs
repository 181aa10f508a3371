using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game;
using Vyx.Core.Storage;
using Vyx.Lobby;

namespace Vellmoor.Tools.Driving;

// The online package's own login scene and lobby, as `./run --online-lobby` opens them.
public sealed partial class GameDriver
{
    /// <summary>The package's files, in a folder of this driver's own that outlives its restarts; none in the game.</summary>
    string? lobbyFolder;

    /// <summary>
    /// Opens the login scene in place of the game, against a server, and returns when the login form or, with a stored
    /// login, the lobby is up. The game that its "Play" opens starts from <paramref name="save"/>, when given.
    /// </summary>
    public static GameDriver StartLobby(LoopbackServer server, DriverOptions? options = null, Saves? save = null)
    {
        options = (options ?? new DriverOptions()) with { Server = server };
        var driver = new GameDriver(options) { lobbyFolder = Directory.CreateTempSubdirectory("vellmoor-lobby-").FullName };
        if (save?.Write is { } write)
            driver.Prepare(write);
        return driver.Boot();
    }

    public bool InLobby => Stage.SceneName == LobbyScene.Name && IsShown("icons-panel");

    /// <summary>Types into a field as a player does: a click to focus it, then the keys.</summary>
    public GameDriver Fill(string field, string text)
    {
        Click(field);
        Widget<TextField>(field).Text = "";
        return Type(text);
    }

    /// <summary>Makes an account from the login form, and comes back to the form.</summary>
    public GameDriver RegisterByMail(string mail, string password, string name)
    {
        Click("login-form/register")
            .Fill("register-form/mail", mail)
            .Fill("register-form/password", password)
            .Fill("register-form/password-repeat", password)
            .Fill("register-form/display-name", name)
            .Click("register-form/register");
        WaitUntil(() => IsShown("simple-popup/ok"));
        if (!Shows("You are registered successfully"))
            throw new DriverException($"Registration failed: {TextOf("simple-popup")}");
        return Click("simple-popup/ok");
    }

    /// <summary>Logs in from the login form, and returns when the lobby is up.</summary>
    public GameDriver LogInByMail(string mail, string password)
    {
        Fill("login-form/mail", mail).Fill("login-form/password", password).Click("login-form/login");
        return WaitUntil(() => InLobby || IsShown("simple-popup/ok"))
            .Check(InLobby, () => $"The login failed: {TextOf("simple-popup")}");
    }

    /// <summary>A new player in the lobby: registered by mail and logged in, by clicks.</summary>
    public GameDriver EnterLobby(string mail = "warden@example.com", string password = "castle-keep-7", string name = "Warden")
    {
        if (InLobby)
            return this;
        return RegisterByMail(mail, password, name).LogInByMail(mail, password);
    }

    void OpenLobby()
    {
        App.Services.Add(new DeviceFolder(lobbyFolder!));
        VellmoorGame.StartLobby();
    }

    GameDriver WaitForLobbyStart() => WaitUntil(() => InLobby || IsShown("login-form/login"));

    GameDriver Check(bool condition, Func<string> why) => condition ? this : throw new DriverException(why());
}
