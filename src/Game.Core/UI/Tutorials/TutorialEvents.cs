namespace Game.Core.UI.Tutorials;

/// <summary>Asks for one tutorial by id, without the tests a trigger goes through.</summary>
public sealed class StartTutorialEvent(string id) : GameEvent
{
    public readonly string id = id;
}

/// <summary>A tutorial was started; the launcher loads and shows its template.</summary>
public sealed class ShowTutorialEvent(string id, bool disableLoadingOverlay) : GameEvent
{
    public readonly string id = id;
    public readonly bool disableLoadingOverlay = disableLoadingOverlay;
}

/// <summary>A running tutorial finished.</summary>
public sealed class TutorialCompleteEvent : GameEvent;

/// <summary>The loaded level brings a tutorial (one per such tutorial).</summary>
public sealed class TutorialPreloadEvent : GameEvent;

/// <summary>Every tutorial of the loaded level has been announced.</summary>
public sealed class PreloadTutorialsCheckedEvent : GameEvent;

/// <summary>A tutorial object took over the screen, or gave it back.</summary>
public sealed class TutorialActiveEvent(bool active) : GameEvent
{
    public readonly bool active = active;
}

/// <summary>A step of a multi-step lesson became active: the step object's name, and whether it is the last.</summary>
public sealed class TutorialNextStepEvent(string sceneObjectName, bool isLastStep) : GameEvent
{
    public readonly string sceneObjectName = sceneObjectName;
    public readonly bool isLastStep = isLastStep;
}

/// <summary>A lesson popup's outro played to its end.</summary>
public sealed class FTUEPopupOutroFinishedEvent : GameEvent;
