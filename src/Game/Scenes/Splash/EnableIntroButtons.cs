namespace Game.Scenes.Splash;

/// <summary>The splash's buttons state: asks the splash loader to show its start controls.</summary>
public sealed class EnableIntroButtons : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        (animator.SceneObject.GetComponent<SplashSceneLoader>()
            ?? SceneObject.Find(nameof(SplashSceneLoader))?.GetComponent<SplashSceneLoader>())?.EnableButtons();
        EventBus.Current.Dispatch(new EnableSplashButtonsEvent());
    }
}
