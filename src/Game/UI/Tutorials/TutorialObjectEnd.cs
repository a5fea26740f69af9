using Engine.Animation;
using Engine.Core;
using Game.Frame.Events;
using Game.UI.Events;

namespace Game.UI.Tutorials;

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

/// <summary>Entering the animator state that carries it destroys the animator's object.</summary>
public sealed class DestroyObjectStateBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        SceneObject.Destroy(animator.SceneObject);
    }
}

/// <summary>Reports a tutorial finished inside the game, by the id its template names.</summary>
public sealed class TutorialTriggerDispatcher : Behaviour
{
    public void TutorialCompleteInGame(string tutorialID) =>
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialCompleteInGame, tutorialID));
}
