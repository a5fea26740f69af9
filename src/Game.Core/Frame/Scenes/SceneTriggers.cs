namespace Game.Core.Frame.Scenes;

/// <summary>Releases a held scene activation; bound to a control of the scene.</summary>
public sealed class AsyncSceneTransition : Behaviour
{
    public void TriggerSceneTransition() => GlobalState.SceneService?.AllowTransition();
}

/// <summary>A trigger key and the scene it names, read by the scene's own bindings.</summary>
public sealed class JumpToScene : Behaviour
{
    public string triggerKey = "";
    public string sceneName = "";
}
