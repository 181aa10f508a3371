/*
 * Drives the login, registration and recovery forms and the way into the lobby, and checks the
 * popups, scenes and stored files that result. StartHeld runs the app with its calls held, to show
 * that nothing is sent; StartServed puts an embedded server behind an HTTP transport, and
 * AnswerUntil then alternates waiting for answers with frames. Both starts go through Start, which
 * must run before a form is opened. Server data and the stored login live under one temporary
 * folder, so a second start within a test finds them again.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Server;
using Vyx.Core.Config;
using Vyx.Core.Storage;
using Vyx.Core.Wire;
using Vyx.Lobby;
using Vyx.Modules.Auth;
using Vyx.Screens.Auth;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

/// <summary>The login scene's forms and the lobby, clicked and typed into as a player does.</summary>
public sealed class AuthScreensTests : IDisposable
{
    const string Mail = "warden@example.com", Password = "castle-keep-7";

    readonly string folder = Directory.CreateTempSubdirectory("vyx-auth-screens-").FullName;
    WebServer? server;
    HttpPlatformTransport? transport;
    /// <summary>
    /// Set by Start and replaced at a restart; Dispose uses it, so a test has to start an app.
    /// </summary>
    OnlineApp online = null!;

    /// <summary>
    /// The app goes before the transport it calls through, and the server before the folder that
    /// holds its data.
    /// </summary>
    public void Dispose()
    {
        online.Dispose();
        transport?.Dispose();
        server?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("login-form", "mail=a@b.c", "login", "Invalid inputs")]
    [InlineData("login-form", "password=secret", "login", "Invalid inputs")]
    [InlineData("register-form", "mail=a@b.c password=one password-repeat=one", "register", "Invalid inputs")]
    [InlineData("register-form", "mail=a@b.c password=one password-repeat=two display-name=Jo", "register",
        "Passwords are not the same")]
    [InlineData("recovery-form", "", "send", "Invalid inputs")]
    public void An_input_mistake_is_told_in_a_popup_and_nothing_is_sent(string form, string fills, string button, string body)
    {
        StartHeld();
        OpenForm(form);
        foreach (string fill in fills.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Type(fill.Split('=')[0], fill.Split('=')[1], form);

        online.Click(button, Stage.FindNode(form));

        Assert.Equal(["Error", body, "Okay"], Clicks.Texts(Popup("SimplePopup")));
        Assert.Empty(online.Held.Calls);
        // GetInstance gives null for a popup that was never made, which counts as not visible.
        Assert.False(UIView.GetInstance(Prefabs.LoadingPopup)?.Visible ?? false);
    }

    [Fact]
    public void A_new_player_registers_recovers_logs_in_to_the_lobby_is_logged_in_again_at_the_next_start_and_logs_out()
    {
        StartServed();
        OpenForm("register-form");
        foreach (var (field, text) in (ReadOnlySpan<(string, string)>)
                 [("mail", Mail), ("password", Password), ("password-repeat", Password), ("display-name", "Warden")])
            Type(field, text, "register-form");
        online.Click("register", Stage.FindNode("register-form"));
        AnswerUntil(SimplePopupShown);
        Assert.Equal(["Registration Complete", "You are registered successfully", "Okay"], Clicks.Texts(Popup("SimplePopup")));
        online.Click("ok");
        Assert.True(Stage.FindNode("login-form")!.Visible);
        Assert.False(Stage.FindNode("register-form")!.Visible);

        OpenForm("recovery-form");
        Type("mail", Mail, "recovery-form");
        online.Click("send", Stage.FindNode("recovery-form"));
        AnswerUntil(SimplePopupShown);
        Assert.Equal(["Success", "Compilation instructions sent by mail " + Mail, "Okay"], Clicks.Texts(Popup("SimplePopup")));
        online.Click("ok");
        Assert.Equal("", Clicks.Find<TextField>("mail", Stage.FindNode("recovery-form")).Text);
        // The server leaves its mail as a file in the outbox, so one file means one recovery mail.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "server", "outbox")));
        online.Click("back", Stage.FindNode("recovery-form"));

        Type("mail", Mail, "login-form");
        Type("password", "not-the-password", "login-form");
        online.Click("login", Stage.FindNode("login-form"));
        AnswerUntil(SimplePopupShown);
        Assert.Equal("Error", Clicks.Texts(Popup("SimplePopup"))[0]);
        Assert.NotEmpty(Clicks.Texts(Popup("SimplePopup"))[1]);
        online.Click("ok");
        Assert.Equal(Mail, Clicks.Find<TextField>("mail", Stage.FindNode("login-form")).Text);

        // Type does not clear a field first, so the refused password is removed before the right
        // one is typed.
        Clicks.Find<TextField>("password", Stage.FindNode("login-form")).Text = "";
        Type("password", Password, "login-form");
        online.Click("login", Stage.FindNode("login-form"));
        AnswerUntil(() => Stage.SceneName == LobbyScene.Name);
        online.Frame(2);
        Assert.True(Stage.FindNode("icons-panel")!.Visible);
        // The login is stored in the DeviceFolder that Start registers, and not in the data folder
        // above it.
        Assert.True(File.Exists(Path.Combine(folder, "lobby", Credential.CredentialKey)));
        Assert.False(File.Exists(Path.Combine(folder, Credential.CredentialKey)));

        // A restart of the game: every module new, the stored login still there.
        online.Dispose();
        // The running server is kept and just the transport is new, so the account still exists.
        // No form is touched before the lobby appears, so the stored login alone must lead there.
        StartServed();
        AnswerUntil(() => Stage.SceneName == LobbyScene.Name);
        online.Frame(2);
        Assert.Null(Stage.FindNode("login-form"));

        VyxModule.Get<VyxAuthModule>().Logout(null);
        online.Frame(2);
        Assert.Equal(LoginScene.Name, Stage.SceneName);
        Assert.True(Stage.FindNode("login-form")!.Visible);
        Assert.False(File.Exists(Path.Combine(folder, "lobby", Credential.CredentialKey)));
    }

    [Theory]
    [InlineData("login-form", "mail=a@b.c password=secret", "login")]
    [InlineData("login-form", "", "device-login")]
    [InlineData("register-form", "mail=a@b.c password=one password-repeat=one display-name=Jo", "register")]
    [InlineData("recovery-form", "mail=a@b.c", "send")]
    public void With_the_server_gone_every_form_answers_an_error_popup_and_stays_usable(string form, string fills, string button)
    {
        StartServed();
        // Closed after the app has started, so the app calls an address where nobody answers. The
        // field is set to null so that Dispose does not close the server again.
        server!.Dispose();
        server = null;
        OpenForm(form);
        foreach (string fill in fills.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Type(fill.Split('=')[0], fill.Split('=')[1], form);

        online.Click(button, Stage.FindNode(form));
        AnswerUntil(SimplePopupShown);

        var texts = Clicks.Texts(Popup("SimplePopup"));
        Assert.Equal("Error", texts[0]);
        // The message depends on how the connection fails, so it is checked for being non-empty;
        // the joined texts are shown if the check fails.
        Assert.True(texts.Count == 3 && texts[1].Length > 0, string.Join(" | ", texts));
        Assert.False(UIView.GetInstance(Prefabs.LoadingPopup)?.Visible ?? false);
        online.Click("ok");
        Assert.True(Stage.FindNode(form)!.Visible);
    }

    static bool SimplePopupShown() => UIView.GetInstance(Prefabs.SimplePopup)?.Visible == true;

    static PopupPrefabs Prefabs => VyxScriptable.Get<PopupPrefabs>();

    /// <summary>
    /// Looks up the template by property name, then the instance made from it. The name must match
    /// a public property of PopupPrefabs.
    /// </summary>
    static Widget Popup(string field) =>
        UIView.GetInstance((string)typeof(PopupPrefabs).GetProperty(field)!.GetValue(Prefabs)!)
        ?? throw new InvalidOperationException($"No {field} was shown.");

    void StartHeld() => Start(new OnlineApp(dataDir: folder));

    void StartServed()
    {
        // Task.Run starts the server away from the caller's synchronization context, so that
        // blocking on the result cannot deadlock there.
        server ??= Task.Run(() => WebServer.StartAsync(ServerOptions.Embedded(Path.Combine(folder, "server"))))
            .GetAwaiter().GetResult();
        transport?.Dispose();
        transport = new HttpPlatformTransport(server.Address);
        Start(new OnlineApp(transport, dataDir: folder));
    }

    /// <summary>
    /// The static module lists are emptied so that modules are built anew, as in a fresh process.
    /// The device folder is added before the lobby starts, because a stored login is looked for at
    /// the start.
    /// </summary>
    void Start(OnlineApp app)
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        online = app;
        online.App.Services.Add(new DeviceFolder(Path.Combine(folder, "lobby")));
        OnlineLobby.Start(gameScene: "game");
        online.Frame(2);
    }

    /// <summary>
    /// The login form is the one shown at the start, so it needs no click; the other two are
    /// reached through its buttons.
    /// </summary>
    void OpenForm(string form)
    {
        if (form == "register-form")
            online.Click("register", Stage.FindNode("login-form"));
        else if (form == "recovery-form")
            online.Click("forgot-password", Stage.FindNode("login-form"));
    }

    /// <summary>
    /// A press and release with a frame between them make a click that focuses the field, and the
    /// keyboard text then goes to it.
    /// </summary>
    void Type(string field, string text, string form)
    {
        var input = Clicks.Find<TextField>(field, Stage.FindNode(form));
        App.Current.Pointer.Press(input.CanvasCenter);
        online.Frame();
        App.Current.Pointer.Release(input.CanvasCenter);
        online.Frame();
        App.Current.Keyboard.Type(text);
        online.Frame();
    }

    /// <summary>
    /// Checks the condition before each round, so one that already holds costs no frame. After 200
    /// rounds it gives up, and the final assert fails the test.
    /// </summary>
    void AnswerUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 200 && !done(); frame++)
        {
            transport?.WaitForAnswers();
            online.Frame();
        }
        Assert.True(done());
    }
}
