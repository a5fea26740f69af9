using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

/// <summary>
/// On a tutorial object's root: it takes over the screen when enabled, and its destruction reports the tutorial
/// finished, by the object's name without "(Clone)".
/// </summary>
public sealed class DispatchTutorialActiveEvent : Behaviour
{
    private const string CloneSuffix = "(Clone)";

    protected override void OnEnable() => EventBus.Of(Runtime).Dispatch(new TutorialActiveEvent(true));

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialCompleteInGame, SceneObject.Name.Replace(CloneSuffix, "", StringComparison.Ordinal)));
        bus.Dispatch(new TutorialActiveEvent(false));
        bus.Dispatch(new TutorialCompleteEvent());
    }
}
