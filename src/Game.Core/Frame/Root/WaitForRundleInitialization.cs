namespace Game.Core.Frame.Root;

/// <summary>A splash animator state that advances once the game services have started; entered later, it waits for good.</summary>
public sealed class WaitForRundleInitialization : StateBehaviour
{
    public const string AdvanceTrigger = "Advance";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var bus = EventBus.Current;
        void OnInitialized()
        {
            bus.RemoveEventHandler<RundleInitializedEvent>(OnInitialized);
            animator.SetTrigger(AdvanceTrigger);
        }

        bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnInitialized);
    }
}
