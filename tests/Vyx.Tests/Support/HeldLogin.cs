using System.Text.Json;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Tests.Support;

/// <summary>
/// Fresh account modules on a <see cref="HeldTransport"/>, with a data folder of their own and the settings each test
/// gives, and the answers that a login's two calls get from the backend.
/// </summary>
sealed class HeldLogin : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vyx-auth-").FullName;

    public HeldLogin(AuthData? settings = null, ProfileConfigData? profileSettings = null)
    {
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        Online = new OnlineApp(dataDir: folder);
        Auth = VyxModule.Get<VyxAuthModule>();
        Profile = VyxModule.Get<VyxProfileModule>();
        Settings = settings ?? new AuthData { PreloadAccountInfo = true, PreloadLevelData = true, PreloadUserData = true, AutoLogin = true };
        if (profileSettings is not null)
            Profile.ProfileData = profileSettings;
    }

    public OnlineApp Online { get; }

    public VyxAuthModule Auth { get; }

    public VyxProfileModule Profile { get; }

    /// <summary>The same settings for the module, its executer and the profile module.</summary>
    public AuthData Settings
    {
        get => Auth.AuthData;
        set
        {
            Auth.AuthData = value;
            ((FabAuth)Auth.FabAuth).AuthData = value;
            Profile.AuthData = value;
        }
    }

    public HeldTransport Held => Online.Held;

    public string LastRoute => Held.Last.Call.Route;

    /// <summary>The cloud function that the last call runs, or none when it is no function call.</summary>
    public string? LastFunction =>
        LastRoute == PlatformRoutes.ExecuteFunction ? Online.LastBody.GetProperty("FunctionName").GetString() : null;

    public JsonElement LastParameter => Online.LastBody.GetProperty("FunctionParameter");

    /// <summary>Answers the held login call, then its post-login function, each on a frame of its own.</summary>
    public void AnswerLogin(string player = "P1", bool newlyCreated = false, string payload = "{}", string postLogin = "{}")
    {
        Answer($$$"""
            {"PlayerId":"{{{player}}}","SessionTicket":"t-{{{player}}}","NewlyCreated":{{{(newlyCreated ? "true" : "false")}}},
             "EntityToken":{"Entity":{"Id":"E-{{{player}}}","Type":"title_player_account"}},"InfoResultPayload":{{{payload}}}}
            """);
        Assert.Equal(FabAuth.PostAuthFunction, LastFunction);
        Answer(Reply(postLogin));
    }

    /// <summary>Answers the last call with this body and runs the frame that delivers it.</summary>
    public void Answer(string body)
    {
        Held.Last.Answer(body);
        Online.Frame();
    }

    /// <summary>Answers the last call, a cloud function, with this payload.</summary>
    public void AnswerFunction(string payload) => Answer(Reply(payload));

    public static string Reply(string payload) =>
        JsonPlugin.ToJson(new ExecuteFunctionResult { FunctionResult = Compressor.Compress(payload) });

    /// <summary>Refuses the last call as the backend does, with a status that is not 200.</summary>
    public void Refuse(string message)
    {
        Held.Last.Answer($$"""{"Error":1,"ErrorMessage":"{{message}}"}""", status: 400);
        Online.Frame();
    }

    public string FilePath(string name) => Path.Combine(folder, name);

    public void Dispose()
    {
        Online.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
