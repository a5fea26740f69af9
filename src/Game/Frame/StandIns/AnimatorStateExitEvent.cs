using Engine.Animation;
using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device services' notice that an animator left a state: the state's name hash and the
/// animator's object. Only <see cref="StateMessages"/> sends it.
/// </summary>
public sealed class AnimatorStateExitEvent(int stateHashName, SceneObject target) : GameEvent
{
    public readonly int stateHashName = stateHashName;
    public readonly SceneObject target = target;
}

/// <summary>
/// Stand-in for the device services' state messages: on entering its state sends <see cref="AnimatorStateEnterEvent"/>,
/// on leaving it <see cref="AnimatorStateExitEvent"/>.
/// </summary>
public sealed class StateMessages : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        EventBus.Of(animator.SceneObject.Runtime).Dispatch(new AnimatorStateEnterEvent(stateInfo.ShortNameHash, animator.SceneObject));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        EventBus.Of(animator.SceneObject.Runtime).Dispatch(new AnimatorStateExitEvent(stateInfo.ShortNameHash, animator.SceneObject));
    }
}
