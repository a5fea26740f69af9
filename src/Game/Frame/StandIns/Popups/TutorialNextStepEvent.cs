using Game.Frame.Events;

namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the tutorial engine's step notice, by which it advances
/// multi-step tutorials.
/// </summary>
public sealed class TutorialNextStepEvent : GameEvent
{
    public string sceneObjectName = "";
    public bool isLastStep;
}
