using Vellmoor.Engine;
using Vellmoor.Platform;
using Vellmoor.Platform.Web;

namespace Vellmoor.Tools.Driving;

/// <summary>The device that a <see cref="GameDriver"/> pretends to be.</summary>
public sealed record DriverOptions
{
    /// <summary>A device with a network, on which the store opens. The default one is offline.</summary>
    public static DriverOptions WithStore => new() { Install = app => app.Services.Add<IWebClient>(new ProbeOnlyWebClient()) };

    public int Seed { get; init; } = 1;

    /// <summary>A Wednesday morning, well clear of the turn of a day or week.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 3, 4, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Not UTC, so that mixing up local and universal time shows.</summary>
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(3), "Test", "Test");

    public int FramesPerSecond { get; init; } = 60;
    public GameSettings Settings { get; init; } = new() { PlayerId = "test-player" };

    /// <summary>The server that the game talks to; without one it is offline.</summary>
    public LoopbackServer? Server { get; init; }

    /// <summary>Replaces services after the stand-ins are installed, in every run of the game.</summary>
    public Action<App>? Install { get; init; }

    /// <summary>When false, starting returns at the boot page's first frame instead of waiting for the game scene.</summary>
    public bool WaitsForBoot { get; init; } = true;
}
