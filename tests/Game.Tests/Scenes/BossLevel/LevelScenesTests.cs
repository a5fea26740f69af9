/*
 * Checks which scene LevelScenes picks from a level's text, first with small hand-written texts
 * and then with the text of shipped levels. Only a readable text with the numeric level type 1
 * leads to the boss scene in these cases.
 */
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Scenes;
using Game.Scenes;
using TestSupport;

namespace Game.Tests.Scenes.BossLevel;

public sealed class LevelScenesTests
{
    /// <summary>
    /// The fallback rows cover other types, a missing type, a type given as a name, cut-off JSON,
    /// plain words, empty text and null. The cut-off row does contain type 1, so a search for that
    /// piece of text would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{\"levelType\":1,\"puzzles\":[]}", SceneHandler.BossLevelScene)]
    [InlineData("{\"levelType\":0,\"puzzles\":[]}", SceneHandler.LevelScene)]
    [InlineData("{\"levelType\":2}", SceneHandler.LevelScene)]
    [InlineData("{\"puzzles\":[]}", SceneHandler.LevelScene)]
    [InlineData("{\"levelType\":\"Boss\"}", SceneHandler.LevelScene)]
    [InlineData("{\"levelType\":1", SceneHandler.LevelScene)]
    [InlineData("not a level", SceneHandler.LevelScene)]
    [InlineData("", SceneHandler.LevelScene)]
    [InlineData(null, SceneHandler.LevelScene)]
    public void Boss_levels_go_to_the_boss_scene_and_everything_else_to_the_level_scene(string? text, string scene) =>
        Assert.Equal(scene, LevelScenes.ForLevel(text));

    [Theory]
    [InlineData(1, SceneHandler.LevelScene)]
    [InlineData(39, SceneHandler.LevelScene)]
    [InlineData(44, SceneHandler.BossLevelScene)]
    public void Shipped_levels_are_sent_to_their_scene(int level, string scene)
    {
        using var host = new HeadlessHost();
        Assert.Equal(scene, LevelScenes.ForLevel(LevelFiles.LoadText(level)));
    }
}
