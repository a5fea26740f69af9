using Game.Gameplay.Board.Levels;
using Game.Gameplay.LevelPlay;

namespace Game.Tools.LevelEditor;

/// <summary>
/// Travels with a test play: the level shows row numbers and leaves out booster hints, and its buttons go back to
/// the editor or play the level again. It removes itself once the editor scene is back.
/// </summary>
public sealed class ReturnToEditor : Behaviour
{
    public const string TemplatePath = "LevelEditor/ReturnToEditor";

    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        subscriptions.AddSceneLoaded(Runtime.Scenes, OnSceneLoaded);
        if (GlobalState.Instance is { } global)
        {
            global.IsTestingInLevelEditor = true;
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void OnSceneLoaded(Scene scene)
    {
        if (Runtime.Scenes.ActiveScene.Name == LevelEditor.ObjectName)
        {
            subscriptions.Release();
            SceneObject.Destroy(SceneObject);
            if (GlobalState.Instance is { } global)
            {
                global.IsTestingInLevelEditor = false;
            }
        }
        else if (Level.Instance is { } level)
        {
            level.AddModifier(LevelModifierType.DisplayRowNumbers, null);
        }
    }

    public void Return() => EventBus.Of(Runtime).Dispatch(new TransitionToReturnSceneEvent());

    public void ReloadLevel()
    {
        var scenes = GlobalState.SceneService ?? throw new InvalidOperationException("Playing the level again needs the scene service; none is running.");
        if (GlobalState.User is { } user)
        {
            user.currentLevel = scenes.LevelNumber;
        }

        scenes.ReloadCurrentScene();
    }
}
