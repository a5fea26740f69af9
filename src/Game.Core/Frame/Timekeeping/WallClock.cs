namespace Game.Core.Frame.Timekeeping;

/// <summary>
/// The wall clock and time zone that game logic reads (Unix times, local dates, notification fire times): the
/// system's unless a test or a debug tool sets another for this engine.
/// </summary>
public sealed class WallClock
{
    private TimeProvider provider = TimeProvider.System;

    private WallClock()
    {
    }

    /// <summary>The source of the current time and of the local time zone.</summary>
    public TimeProvider Provider
    {
        get => provider;
        set => provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The clock of <paramref name="runtime"/>, created on first use.</summary>
    public static WallClock Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new WallClock());
    }

    /// <summary>The current engine's time source; the system's outside any engine or when none was set.</summary>
    internal static TimeProvider Current =>
        EngineRuntime.CurrentOrNull?.FindFeature<WallClock>()?.Provider ?? TimeProvider.System;
}
