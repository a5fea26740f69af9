using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the tutorial service's kid power-up tutorials (the popup framework owns the service) and for
/// the map's world of a level (the level map's): kept per engine, empty until something fills them.
/// </summary>
public static class TutorialServiceStandIn
{
    public static List<TutorialData> DidUzaraUpsTutorials(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Holder()).Tutorials;
    }

    /// <summary>The world of a level: twenty levels a world until the map says otherwise.</summary>
    public static int WorldIDForLevel(int level) => Math.Max(0, level - 1) / 20 + 1;

    public sealed class TutorialData
    {
        public int level;
        public string nameDidUzaraUp = "";
    }

    private sealed class Holder
    {
        public readonly List<TutorialData> Tutorials = [];
    }
}
