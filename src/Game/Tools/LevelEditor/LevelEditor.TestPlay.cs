using Engine.Json;

namespace Game.Tools.LevelEditor;

// A test play: the level scene gets the puzzle on screen and those after it, cut by the row limit and first
// shot, and the editor gets the whole level back when it starts again.
public sealed partial class LevelEditor
{
    public void TestLevel()
    {
        var state = LevelEditorState.Instance ?? throw new InvalidOperationException("A test play needs the level editor state; the editor scene has none.");
        state.LevelFilename = filename;
        RealData = Manipulator.SaveLevel("", 0, 0, false);
        var test = Manipulator.SaveLevel("", maxRow, firstShot, true);
        if (TypeOf(test) == LevelType.Rope)
        {
            Settle(test, FinalizeTestLevel);
        }
        else
        {
            FinalizeTestLevel(test);
        }
    }

    public void FinalizeTestLevel(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var state = LevelEditorState.Instance ?? throw new InvalidOperationException("A test play needs the level editor state; the editor scene has none.");
        var scenes = GlobalState.SceneService ?? throw new InvalidOperationException("A test play needs the scene service; none is running.");
        state.LevelData = RealData;
        var type = TypeOf(data);
        scenes.NextLevelData = data;
        scenes.ReturnScene = ReturnScenePath;
        scenes.NextLevelType = type;
        Runtime.Templates.Instantiate(returnTemplate);
        scenes.TransitionToScene(type == LevelType.Boss ? SceneHandler.BossLevelScene : SceneHandler.LevelScene, true);
    }

    /// <summary>The scene a test play returns to.</summary>
    public const string ReturnScenePath = "Scenes/" + ObjectName;

    private static LevelType TypeOf(string json) => JsonUtility.FromJson<Header>(json)?.levelType ?? LevelType.Rescue;

    private sealed class Header
    {
        public LevelType levelType = LevelType.Rescue;
    }
}
