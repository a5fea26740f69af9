namespace Game.Core.Frame.Actions.Base;

/// <summary>An action that works on the object whose queue it was last added to.</summary>
public abstract class TargetedAction : UntargetedAction
{
    private SceneObject? target;

    /// <summary>The object of the queue the action was last added to.</summary>
    protected SceneObject Target =>
        target ?? throw new InvalidOperationException($"The {GetType().Name} was never added to an action queue.");

    public override void Attach(SceneObject target) => this.target = target;
}
