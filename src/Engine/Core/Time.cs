/*
 * Forwards reads and writes of timing values to the clock of the current engine runtime, holding
 * no state of its own.
 */
namespace Engine.Core;

/// <summary>The running engine's clock, as static shortcuts for game code.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on each access, so values and settings follow whichever runtime is current
    /// at that moment.
    /// </summary>
    private static EngineClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// C# forbids a member named like its enclosing type, so the clock's Time is exposed under
    /// another name.
    /// </summary>
    public static float TimeSinceStart => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float MaximumDeltaTime { get => Clock.MaximumDeltaTime; set => Clock.MaximumDeltaTime = value; }
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}
