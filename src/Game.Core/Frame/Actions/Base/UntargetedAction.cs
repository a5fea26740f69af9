namespace Game.Core.Frame.Actions.Base;

/// <summary>An action that needs nothing of the object whose queue runs it.</summary>
public abstract class UntargetedAction : GameAction
{
    public abstract bool Done { get; }

    public virtual void Attach(SceneObject target)
    {
    }

    public virtual void Detach(SceneObject target)
    {
    }

    public abstract void Update();
}
