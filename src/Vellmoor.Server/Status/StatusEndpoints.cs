using Vellmoor.Server.Http;

namespace Vellmoor.Server.Status;

/// <summary>The version gate, the guild switch and the store's connectivity probe.</summary>
sealed class StatusEndpoints(string acceptedVersion)
{
    const string GuildsOn = "1";
    const int MaxPlatformLength = 32;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("version.php", Version);
        routes.MapGet("ping", http => http.Response.WriteText("ok"));
    }

    // The game compares these replies exactly, so they end without a newline.
    Task Version(HttpContext http) =>
        http.Response.WriteText(Fields.OfQuery(http.Request).Text("platform", MaxPlatformLength) switch
        {
            "android" => acceptedVersion,
            "guild" => GuildsOn,
            _ => throw Refusals.Because("platform must be android or guild."),
        });
}
