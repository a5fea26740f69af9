using Engine.Core;
using Game.Core.Frame.Timekeeping;

namespace Game.Tests.Frame.Timekeeping;

/// <summary>A wall clock that stands where the test puts it, in a time zone of a fixed offset.</summary>
public sealed class FixedClock(DateTimeOffset now, double zoneHours = 0) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    /// <summary>The local zone; a test may put a real one with its daylight-saving rules in its place.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.CreateCustomTimeZone(
        $"Fixed{zoneHours:+0.#;-0.#}", TimeSpan.FromHours(zoneHours), "Fixed offset", "Fixed offset");

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>Sets a clock at <paramref name="utc"/> on <paramref name="runtime"/>.</summary>
    public static FixedClock On(EngineRuntime runtime, DateTimeOffset utc, double zoneHours = 0)
    {
        var clock = new FixedClock(utc, zoneHours);
        WallClock.Of(runtime).Provider = clock;
        return clock;
    }

    public static DateTimeOffset Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        new(year, month, day, hour, minute, second, TimeSpan.Zero);
}
