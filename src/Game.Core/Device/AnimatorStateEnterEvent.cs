namespace Game.Core.Device;

/// <summary>
/// An animator entered a state that carries <see cref="StateMessages"/>: the state's short-name hash and the
/// animator, which a listener compares with its own.
/// </summary>
public sealed class AnimatorStateEnterEvent(int stateHashName, Animator target) : GameEvent
{
    public readonly int stateHashName = stateHashName;
    public readonly Animator target = target;
}
