using Engine.Core;
using Game.Frame.Root;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the tutorial service, which the popup framework owns: the tutorials by id and the kid power-up
/// tutorials, kept per engine and empty until something fills them; the completions are the player state's.
/// </summary>
public sealed class TutorialService
{
    private readonly Dictionary<string, TutorialDefinition> byId = new(StringComparer.Ordinal);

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

    /// <summary>Whether the player completed the tutorial; none is complete without a player state.</summary>
    public bool IsComplete(string key) => GlobalState.User?.tutorials.IsComplete(key) ?? false;

    public void MarkComplete(string key) => GlobalState.User?.tutorials.MarkCompleted(key);

    public sealed record TutorialDefinition(string id, int level);

    public sealed class TutorialData
    {
        public int level;
        public string nameDidUzaraUp = "";
    }
}
