using Microsoft.Extensions.Time.Testing;
using Vyx.Records.Utils;

namespace Vyx.Records.Tests.Records;

/// <summary>Tests that move the records' clock share it, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClockCollection
{
    public const string Name = "clock";
}

/// <summary>A fake clock in a zone five hours behind UTC, put back when the test ends.</summary>
public abstract class ClockTests : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    protected static readonly TimeZoneInfo FiveBehind =
        TimeZoneInfo.CreateCustomTimeZone("five-behind", TimeSpan.FromHours(-5), "five-behind", "five-behind");

    protected readonly FakeTimeProvider Clock = new(Start);

    protected ClockTests()
    {
        Clock.SetLocalTimeZone(FiveBehind);
        VyxClock.Time = Clock;
    }

    public void Dispose() => VyxClock.Time = TimeProvider.System;
}
