using System.Text.Json;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>
/// A backend that answers every login, puts the player in the guild it is told, and answers each cloud function with
/// the payload its script gives; a function without a script, or whose script gives null, is refused.
/// </summary>
sealed class ScriptedBackend : IPlatformTransport
{
    /// <summary>The guild that every login finds the player in; none when null.</summary>
    public string? Guild { get; set; }

    public Dictionary<string, Func<JsonElement, string?>> Functions { get; } = [];

    /// <summary>The route of every call that was no cloud function: the logins.</summary>
    public List<string> Logins { get; } = [];

    /// <summary>Every cloud function called, with its parameter.</summary>
    public List<(string Name, JsonElement Parameter)> Calls { get; } = [];

    /// <summary>The request id of each call in <see cref="Calls"/>, or null.</summary>
    public List<string?> RequestIds { get; } = [];

    /// <summary>Whether a function's answer is lost on the way back, after its script has run.</summary>
    public Func<string, JsonElement, bool>? Loses { get; set; }

    public DriverOptions Options => new() { Install = app => Backend.Install(app, new PlatformClient(this, Backend.DefaultTitleId, "device")) };

    /// <summary>Whether a function's answer waits in <see cref="Held"/> until the test lets it go.</summary>
    public Func<string, JsonElement, bool>? Holds { get; set; }

    public List<Action> Held { get; } = [];

    public IEnumerable<JsonElement> CallsOf(string name) => Calls.Where(call => call.Name == name).Select(call => call.Parameter);

    public void Send(PlatformCall call, Action<PlatformAnswer> finished)
    {
        if (call.Route != PlatformRoutes.ExecuteFunction)
        {
            Logins.Add(call.Route);
            finished(PlatformAnswer.Answered(200, """
                {"PlayerId":"P1","SessionTicket":"t-P1","NewlyCreated":false,
                 "EntityToken":{"Entity":{"Id":"E-P1","Type":"title_player_account"}},"InfoResultPayload":{}}
                """));
            return;
        }

        var body = JsonDocument.Parse(call.Body).RootElement;
        string name = body.GetProperty("FunctionName").GetString()!;
        var parameter = body.GetProperty("FunctionParameter").Clone();
        Calls.Add((name, parameter));
        RequestIds.Add(body.TryGetProperty("RequestID", out var id) ? id.GetString() : null);
        string? payload = name == FabAuth.PostAuthFunction
            ? Guild is null ? "{}" : $$"""{"ClanID":"{{Guild}}","ClanRoleID":"members"}"""
            : Functions.TryGetValue(name, out var script) ? script(parameter) : null;
        var answer = payload is null
            ? PlatformAnswer.Answered(400, """{"Error":1,"ErrorMessage":"Refused by the script"}""")
            : PlatformAnswer.Answered(200, JsonPlugin.ToJson(new ExecuteFunctionResult { FunctionResult = Compressor.Compress(payload) }));
        if (Loses?.Invoke(name, parameter) == true)
            answer = PlatformAnswer.NoAnswer("The answer was lost.");
        if (Holds?.Invoke(name, parameter) == true)
            Held.Add(() => finished(answer));
        else
            finished(answer);
    }
}
