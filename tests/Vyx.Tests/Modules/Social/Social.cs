using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Social;

/// <summary>Looks into the calls that the social modules leave on a <see cref="HeldTransport"/>.</summary>
static class Social
{
    /// <summary>The held calls of one cloud function, in the order sent.</summary>
    public static List<HeldTransport.Held> Of(this HeldTransport held, string function) =>
        [.. held.Calls.Where(call => call.Call.Route == PlatformRoutes.ExecuteFunction && call.Function().Function == function)];

    /// <summary>The held calls of one platform route, in the order sent.</summary>
    public static List<HeldTransport.Held> OnRoute(this HeldTransport held, string route) =>
        [.. held.Calls.Where(call => call.Call.Route == route)];

    public static JsonElement Body(this HeldTransport.Held held) => JsonDocument.Parse(held.Call.Body).RootElement;

    public static string? Text(this JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value.ToString() : null;

    /// <summary>Answers a held call and runs the frame that delivers it.</summary>
    public static void Answer(this HeldTransport.Held held, OnlineApp online, object payload, bool function = true)
    {
        held.Answer(function ? Economy.Reply(payload) : JsonPlugin.ToJson(payload));
        online.Frame();
    }

    /// <summary>Runs frames for that many real seconds.</summary>
    public static void Seconds(this OnlineApp online, double seconds) => online.Frame((int)Math.Ceiling(seconds * 60));
}
