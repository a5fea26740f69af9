namespace Game.Core.Frame.Actions;

/// <summary>One step of an <see cref="ActionQueue"/>, updated once a frame while it stands at the head.</summary>
public interface GameAction
{
    /// <summary>The action has finished; the queue moves on after the update that reports it.</summary>
    bool Done { get; }

    /// <summary>Called when the action is added to the queue of <paramref name="target"/>, not when it starts.</summary>
    void Attach(SceneObject target);

    /// <summary>Called when the queue removes the finished action.</summary>
    void Detach(SceneObject target);

    /// <summary>One frame of work.</summary>
    void Update();
}
