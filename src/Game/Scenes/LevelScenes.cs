using Engine.Json;

namespace Game.Scenes;

/// <summary>Which scene plays a level: boss levels fly their boss in "Scenes/BossLevel", every other level is played in "Scenes/Level".</summary>
public static class LevelScenes
{
    /// <summary>
    /// The scene for a level file's text. A text that cannot be read goes to the level scene, whose level root
    /// reports it and heads back.
    /// </summary>
    public static string ForLevel(string? levelText)
    {
        if (string.IsNullOrWhiteSpace(levelText))
        {
            return SceneHandler.LevelScene;
        }

        try
        {
            return JsonUtility.FromJson<Header>(levelText)?.levelType == LevelType.Boss ? SceneHandler.BossLevelScene : SceneHandler.LevelScene;
        }
        catch (ArgumentException)
        {
            return SceneHandler.LevelScene;
        }
    }

    // Only the level type is read; the other keys are skipped.
    private sealed class Header
    {
        public LevelType levelType = LevelType.Rescue;
    }
}
