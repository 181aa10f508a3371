using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>The online package's login scene with its forms and answers, and its lobby after a login by mail.</summary>
sealed class OnlineLobbyTour : Tour
{
    const string Mail = "warden@example.com", Password = "castle-keep-7";

    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server);
        Shoot("online-login");

        game.Click("login-form/login");
        Shoot("online-login-invalid");
        game.Click("simple-popup/ok").Click("login-form/register").Fill("register-form/mail", Mail);
        Shoot("online-register");
        game.Fill("register-form/password", Password).Fill("register-form/password-repeat", Password)
            .Fill("register-form/display-name", "Warden").Click("register-form/register")
            .WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-registered");
        game.Click("simple-popup/ok");
        game.Click("login-form/forgot-password").Fill("recovery-form/mail", Mail).Click("recovery-form/send")
            .WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-recovery-sent");
        game.Click("simple-popup/ok").Click("recovery-form/back")
            .Fill("login-form/mail", Mail).Fill("login-form/password", "wrong-password").Click("login-form/login")
            .WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-login-refused");

        // A server that has gone answers every form with an error, and the next login after it is back works.
        server.Stop();
        game.Click("simple-popup/ok").Fill("login-form/password", Password).Click("login-form/login")
            .WaitUntil(() => game.IsShown("simple-popup/ok"));
        Shoot("online-login-offline");
        server.Start();
        game.Click("simple-popup/ok").LogInByMail(Mail, Password);
        Shoot("online-lobby", after: 1);
        game.Click("examples-button");
        Shoot("online-examples");

        // With the stored login, the next start goes straight to the lobby.
        game.Click("back-to-lobby").Restart();
        Shoot("online-lobby-again", after: 1);
        game.Click("play-game").WaitForGameScene();
        Shoot("online-game-opened");

        // A player past the tutorial finds the way back to the lobby on the home screen.
        game = StartLobby(server, save: Saves.AfterTutorial).EnterLobby("keeper@example.com", Password, "Keeper");
        game.Click("play-game").WaitForGameScene().WaitForHome();
        Shoot("online-game-context", after: 1);
        game.Click("game-context/lobby").WaitUntil(() => game.InLobby);
        Shoot("online-lobby-from-game", after: 1);
    }
}
