using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for what the level background asks of other subsystems, kept per engine: the daily challenge, the side-content background and
/// the application root's current game section (1 normal, 2 side content, 3 VIP). Those subsystems own the
/// real answers.
/// </summary>
public sealed class LevelBackgroundSources
{
    public bool IsPlayingDailyChallenge { get; set; }

    public string DailyChallengeBackground { get; set; } = "";

    public string SideContentBackground { get; set; } = "";

    public int GameSection { get; set; } = 1;

    public static LevelBackgroundSources Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new LevelBackgroundSources());
    }
}
