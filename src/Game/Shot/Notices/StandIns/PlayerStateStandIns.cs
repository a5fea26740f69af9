using Engine.Core;

namespace Game.Shot.Notices.StandIns;

/// <summary>
/// Stand-in for the tutorial service's lookup by id and the player's persisted tutorial completions (the popup
/// framework and the player's state own the real ones), kept per engine and empty until something fills them.
/// </summary>
public sealed class TutorialsStandIn
{
    private readonly Dictionary<string, TutorialDefinition> byId = new(StringComparer.Ordinal);
    private readonly HashSet<string> complete = new(StringComparer.Ordinal);

    public static TutorialsStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new TutorialsStandIn());
    }

    /// <summary>The tutorial with that id, or null.</summary>
    public TutorialDefinition? GetTutorialByID(string id) => byId.GetValueOrDefault(id);

    public void Add(string id, int level) => byId[id] = new TutorialDefinition(id, level);

    /// <summary>Whether the player completed the tutorial; false when never stored.</summary>
    public bool IsComplete(string key) => complete.Contains(key);

    public void MarkComplete(string key) => complete.Add(key);

    public sealed record TutorialDefinition(string id, int level);
}

/// <summary>
/// Stand-in for the player's booster counts by name (the player's state owns the real ones), kept per engine; a write
/// is clamped at 0.
/// </summary>
public sealed class BoosterCountsStandIn
{
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public static BoosterCountsStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new BoosterCountsStandIn());
    }

    public int this[string name]
    {
        get => counts.GetValueOrDefault(name);
        set => counts[name] = Math.Max(0, value);
    }
}
