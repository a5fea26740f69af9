using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device services' notice that an animator entered a state: the state's name hash and the
/// animator's object. Only <see cref="StateMessages"/> sends it.
/// </summary>
public sealed class AnimatorStateEnterEvent(int stateHashName, SceneObject target) : GameEvent
{
    public readonly int stateHashName = stateHashName;
    public readonly SceneObject target = target;
}
