/*
 * Stands in for the tutorial engine where a test needs only a fixed answer to whether a tutorial
 * is running; lookups find nothing, whatever they are asked.
 */
using Game.Core.UI.Tutorials;

namespace Game.Tests.UI.Tutorials;

/// <summary>A tutorial engine that only says whether a tutorial runs, and knows no tutorials.</summary>
internal sealed class FixedTutorialService(bool active) : TutorialService
{
    public bool TutorialActive => active;

    public List<TutorialConfig.TutorialData> Tutorials { get; } = [];

    public HashSet<string> ActivesTutorialsID { get; } = [];

    /// <summary>
    /// Gives a new empty list on each read, so additions to it are lost, unlike those to Tutorials.
    /// </summary>
    public List<TutorialConfig.TutorialData> DidUzaraUpsTutorials => [];

    public long TutorialStep { get; set; }

    public TutorialConfig.TutorialData? GetTutorialByID(string key) => null;

    public TutorialConfig.TutorialData? ExistsTutorialInMap(long level) => null;

    public List<TutorialConfig.TutorialData> GetTutorials(Predicate<TutorialConfig.TutorialData> predicate) => [];
}
