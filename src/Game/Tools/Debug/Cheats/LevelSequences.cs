using Game.Gameplay.LevelPlay.Sequences;

namespace Game.Tools.Debug.Cheats;

/// <summary>The running level's end sequences, for the cheats that end it.</summary>
public static class LevelSequences
{
    /// <summary>
    /// The sequence on the registered game view, else the first one in the active scene: the level scenes build
    /// theirs beside the game view, and the boss scene with its boss.
    /// </summary>
    public static T? Find<T>(EngineRuntime runtime)
        where T : LevelEndSequence
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (GlobalState.TransformService?.Get(TransformUsage.GameView)?.SceneObject.GetComponent<T>() is { } onView)
        {
            return onView;
        }

        foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
