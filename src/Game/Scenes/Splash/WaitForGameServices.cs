namespace Game.Scenes.Splash;

/// <summary>
/// The splash's first state: advances once the game services have started. It never waits for ever: entered
/// after they started it advances at once, and when they have not started within <see cref="timeout"/>
/// seconds of unscaled time (a failed start, no network) the flow goes on offline with its own decision.
/// </summary>
public sealed class WaitForGameServices : StateBehaviour
{
    public const string AdvanceTrigger = "Advance";

    public float timeout = 3f;

    private float enteredAt;
    private bool waiting;
    private Action? onStarted;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (GameServices.IsStarted)
        {
            animator.SetTrigger(AdvanceTrigger);
            return;
        }

        waiting = true;
        enteredAt = EngineRuntime.Current.Clock.UnscaledTime;
        var bus = EventBus.Of(EngineRuntime.Current);
        onStarted = () => Advance(animator);
        bus.Persistent.AddEventHandler<RundleInitializedEvent>(onStarted);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (waiting && EngineRuntime.Current.Clock.UnscaledTime - enteredAt >= timeout)
        {
            Advance(animator);
            animator.SceneObject.GetComponent<SplashSceneLoader>()?.SetupScene();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Stop(animator);

    private void Advance(Animator animator)
    {
        Stop(animator);
        animator.SetTrigger(AdvanceTrigger);
    }

    private void Stop(Animator animator)
    {
        waiting = false;
        if (onStarted is not null)
        {
            EventBus.Of(EngineRuntime.Current).RemoveEventHandler<RundleInitializedEvent>(onStarted);
            onStarted = null;
        }
    }
}
