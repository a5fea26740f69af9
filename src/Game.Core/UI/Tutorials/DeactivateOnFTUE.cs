namespace Game.Core.UI.Tutorials;

/// <summary>
/// Hidden while a tutorial runs, until the lesson's step object named <see cref="stepActivation"/> becomes active;
/// with no step named it stays hidden.
/// </summary>
public sealed class DeactivateOnFTUE : Behaviour
{
    public string stepActivation = "";

    private readonly Action<TutorialNextStepEvent> onStep;
    private bool listening;

    public DeactivateOnFTUE() => onStep = OnStep;

    protected override void Awake()
    {
        if (stepActivation.Length > 0)
        {
            EventBus.Of(Runtime).AddEventHandler(onStep);
            listening = true;
        }

        if (GlobalState.TutorialService?.TutorialActive == true)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnStep(TutorialNextStepEvent e)
    {
        if (!string.Equals(e.sceneObjectName, stepActivation, StringComparison.Ordinal))
        {
            return;
        }

        SceneObject.SetActive(true);
        StopListening();
    }

    private void StopListening()
    {
        if (listening)
        {
            EventBus.Of(Runtime).RemoveEventHandler(onStep);
            listening = false;
        }
    }
}
