using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for what the level background asks of other subsystems, kept per engine: the daily challenge and the
/// VIP world. Those subsystems own the real answers.
/// </summary>
public sealed class LevelBackgroundSources
{
    public bool IsPlayingDailyChallenge { get; set; }

    public string DailyChallengeBackground { get; set; } = "";

    public int VipWorld { get; set; } = 1;

    public static LevelBackgroundSources Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new LevelBackgroundSources());
    }
}
