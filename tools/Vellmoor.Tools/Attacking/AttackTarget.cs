using System.Globalization;
using Vellmoor.Tools.Online;

namespace Vellmoor.Tools.Attacking;

/// <summary>The server under attack, as one attack sees it: new accounts of the attack's own, with names no other uses.</summary>
sealed class AttackTarget(HttpClient http, string attack, Ageing ageing)
{
    readonly string run = DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture)[^8..];
    int made;

    public HttpClient Http { get; } = http;

    /// <summary>A client for a custom id that no account has yet; it is not logged in.</summary>
    public OnlineClient Stranger() => new(Http, $"attack-{attack}-{run}-{Interlocked.Increment(ref made)}");

    /// <summary>A new account, logged in.</summary>
    public async Task<OnlineClient> Newcomer()
    {
        var client = Stranger();
        var login = await client.LogIn();
        return login.Ok ? client : throw new InvalidOperationException($"A new account was refused: {login.Error?.Message}");
    }

    /// <summary>Lets the while pass for all that the attack's accounts did so far, with the server stopped meanwhile.</summary>
    public void Age(TimeSpan by) => ageing.Age(by);

    /// <summary>What a refusal said, in short.</summary>
    public static string Said<T>(Reply<T> reply) =>
        reply.Outcome == Outcome.Lost ? "no answer" : reply.Error?.Message ?? reply.Error?.FabCode.ToString() ?? "refused";
}
