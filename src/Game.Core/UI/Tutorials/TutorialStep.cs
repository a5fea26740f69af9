namespace Game.Core.UI.Tutorials;

/// <summary>A step's end, handing its exit list to the feature that owns the step, to run when it goes on.</summary>
public class TutorialStepFinishEvent : GameEvent
{
    public List<Action> actions = [];
}

/// <summary>One step of a multi-step tutorial: its enter list, and its exit list sent as a <typeparamref name="T"/>.</summary>
public class TutorialStep<T> : Behaviour
    where T : TutorialStepFinishEvent, new()
{
    public List<Action> stepEnterActions = [];
    public List<Action> stepExitActions = [];

    /// <summary>The name the step's animator states are built from; empty plays nothing.</summary>
    public string animatorStateName = "";

    public void OnStepEnter() => ActionList.Run(stepEnterActions);

    public void OnStepFinish() => EventBus.Of(Runtime).Dispatch(new T { actions = stepExitActions });
}
