using Engine.Core;

namespace Game.Core.Frame.StandIns;

/// <summary>
/// Stand-in for what the level background asks of the daily challenge, kept per engine. That subsystem owns
/// the real answers.
/// </summary>
public sealed class LevelBackgroundSources
{
    public bool IsPlayingDailyChallenge { get; set; }

    public string DailyChallengeBackground { get; set; } = "";


    public static LevelBackgroundSources Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new LevelBackgroundSources());
    }
}
