namespace Sdk.Ads.Opportunities;

/// <summary>
/// The ads SDK's time in Unix milliseconds (UTC). Tests of one engine replace the clock of that engine only.
/// </summary>
public static class AdClock
{
    private static readonly Holder Process = new();

    /// <summary>The clock of the current engine (the system clock unless replaced).</summary>
    public static TimeProvider Current
    {
        get => Here.Clock;
        set => Here.Clock = value ?? TimeProvider.System;
    }

    public static long NowMs() => Current.GetUtcNow().ToUnixTimeMilliseconds();

    private static Holder Here =>
        Engine.Core.EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static _ => new Holder()) : Process;

    private sealed class Holder
    {
        public TimeProvider Clock { get; set; } = TimeProvider.System;
    }
}
