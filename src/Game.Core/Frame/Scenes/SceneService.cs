namespace Game.Core.Frame.Scenes;

/// <summary>
/// Every change of scene goes through this service: one transition at a time, with held activation, a minimum
/// loading time and loading routines. It also carries what one scene hands to the next.
/// </summary>
public interface SceneService : SharedService
{
    /// <summary>A transition begins.</summary>
    event Action? OnStartLoading;

    /// <summary>The transition waits for <see cref="AllowTransition"/>.</summary>
    event Action? OnSceneReady;

    /// <summary>The new scene and its loading routines are done.</summary>
    event Action? OnFinishedLoading;

    int LevelNumber { get; set; }

    /// <summary>The level file text of the next level.</summary>
    string NextLevelData { get; set; }

    LevelType NextLevelType { get; set; }

    /// <summary>The scene path to go back to after the level.</summary>
    string ReturnScene { get; set; }

    /// <summary>The short name of the scene the last transition left.</summary>
    string PreviousScene { get; }

    float Progress { get; }

    /// <summary>Boosters chosen before the level; callers fill and clear the set.</summary>
    HashSet<BoosterType> PreLevelBoosters { get; }

    /// <summary>Bonus boosters granted for the level, by name.</summary>
    HashSet<string> PreLevelBonusBoosters { get; }

    bool HasPowerUpFill { get; set; }

    /// <summary>The level node the map centres on.</summary>
    int MapLevel { get; set; }

    int WorldID { get; set; }

    GameSection CurrentGameSection { get; }

    /// <summary>Clears the level hand-over: no level, no return scene, no level text.</summary>
    void Reset();

    void ReloadCurrentScene();

    /// <summary>
    /// Starts a transition to the scene path; with <paramref name="startImmediately"/> false the new scene waits
    /// for <see cref="AllowTransition"/>. Throws while another transition runs.
    /// </summary>
    void TransitionToScene(string sceneName, bool startImmediately);

    void AllowTransition();

    /// <summary>Runs the routine now, or as a loading routine of the running transition.</summary>
    void RunAtLoad(System.Collections.IEnumerator routine);

    /// <summary>The analytics name of the current transition.</summary>
    string? GetItemId();
}
