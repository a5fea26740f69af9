namespace Game.Core.UI.Tutorials;

/// <summary>On a lesson's step object: each time the step shows, the lesson hears its name.</summary>
public sealed class TutorialNextStepDispatcher : Behaviour
{
    public bool isLastStep;

    protected override void OnEnable() => EventBus.Of(Runtime).Dispatch(new TutorialNextStepEvent(SceneObject.Name, isLastStep));
}
