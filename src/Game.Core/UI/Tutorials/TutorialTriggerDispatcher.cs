using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

/// <summary>Reports a tutorial finished inside the game, by the id its template names.</summary>
public sealed class TutorialTriggerDispatcher : Behaviour
{
    public void TutorialCompleteInGame(string tutorialID) =>
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialCompleteInGame, tutorialID));
}
