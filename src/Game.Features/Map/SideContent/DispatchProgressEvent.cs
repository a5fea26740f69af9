namespace Game.Features.Map.SideContent;

/// <summary>A state of a side-content map animation that shows a set progress when it is entered.</summary>
public sealed class DispatchProgressEvent : StateBehaviour
{
    public int progress;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        EventBus.Of(animator.SceneObject.Runtime).Dispatch(new SetMapProgressEvent(progress));
}
