namespace Game.Core.UI.Tutorials;

/// <summary>The tutorial engine: which tutorial starts on which occasion, their rewards and their completion.</summary>
public interface TutorialService : SharedService
{
    /// <summary>A started tutorial still runs (one whose template waits for downloadable content does not count).</summary>
    bool TutorialActive { get; }

    /// <summary>The records of the configuration in file order; empty until it is read.</summary>
    List<TutorialConfig.TutorialData> Tutorials { get; }

    /// <summary>The tutorials started since the last level ended.</summary>
    HashSet<string> ActivesTutorialsID { get; }

    /// <summary>A new list of the records that introduce or are kid power-up tutorials.</summary>
    List<TutorialConfig.TutorialData> DidUzaraUpsTutorials { get; }

    TutorialConfig.TutorialData? GetTutorialByID(string key);

    /// <summary>The first record that plays on the map and would start there now; it starts nothing.</summary>
    TutorialConfig.TutorialData? ExistsTutorialInMap(long level);

    long TutorialStep { get; set; }

    List<TutorialConfig.TutorialData> GetTutorials(Predicate<TutorialConfig.TutorialData> predicate);
}
