using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the tutorial service, which the popup framework owns: the tutorials by id, the kid power-up
/// tutorials and the player's tutorial completions, kept per engine and empty until something fills them.
/// </summary>
public sealed class TutorialService
{
    private readonly Dictionary<string, TutorialDefinition> byId = new(StringComparer.Ordinal);
    private readonly HashSet<string> complete = new(StringComparer.Ordinal);

    private TutorialService()
    {
    }

    /// <summary>Whether a tutorial is running.</summary>
    public bool TutorialActive { get; set; }

    /// <summary>The kid power-up tutorials, each with the level it opens on.</summary>
    public List<TutorialData> DidUzaraUpsTutorials { get; } = [];

    public static TutorialService Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new TutorialService());
    }

    public TutorialDefinition? GetTutorialByID(string id) => byId.GetValueOrDefault(id);

    public void Add(string id, int level) => byId[id] = new TutorialDefinition(id, level);

    public bool IsComplete(string key) => complete.Contains(key);

    public void MarkComplete(string key) => complete.Add(key);

    public sealed record TutorialDefinition(string id, int level);

    public sealed class TutorialData
    {
        public int level;
        public string nameDidUzaraUp = "";
    }
}
