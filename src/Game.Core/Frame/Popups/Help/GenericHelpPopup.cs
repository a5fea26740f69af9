using Game.Core.UI.Popup;
using Game.Core.UI.Tutorials;

namespace Game.Core.Frame.Popups.Help;

/// <summary>
/// A help popup that walks through its steps one at a time, tells the tutorial engine about each step and
/// reopens the popup it was opened from.
/// </summary>
public class GenericHelpPopup : Popup
{
    /// <summary>The step objects of the template, in order.</summary>
    public SceneObject[] steps = [];

    public int currentStep;
    public GenericHelpPopupConfig? castedConfig;

    public override void Setup(PopupConfig config)
    {
        currentStep = 0;
        castedConfig = config as GenericHelpPopupConfig;
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].SetActive(i == 0);
        }

        base.Setup(config);
    }

    /// <summary>Shows the next step; on the last step there is none, and nothing changes.</summary>
    public void NextStep()
    {
        if (currentStep + 1 >= steps.Length)
        {
            return;
        }

        steps[currentStep].SetActive(false);
        currentStep++;
        steps[currentStep].SetActive(true);
        Dispatch(steps[currentStep].Name, isLastStep: false);
    }

    public override void Close()
    {
        base.Close();
        Reopen();
    }

    public override void Affirmative()
    {
        base.Affirmative();
        Reopen();
        if (steps.Length > 0)
        {
            Dispatch(steps[^1].Name, isLastStep: true);
        }
    }

    private static void Dispatch(string stepName, bool isLastStep) =>
        EventBus.Current.Dispatch(new TutorialNextStepEvent(stepName, isLastStep));

    private void Reopen()
    {
        if (castedConfig?.fromPopupConfig is { } from)
        {
            GlobalState.PopupService?.Enqueue(from);
        }
    }
}
