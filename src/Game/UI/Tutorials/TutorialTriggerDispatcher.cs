using Engine.Core;
using Game.Frame.Events;
using Game.UI.Events;

namespace Game.UI.Tutorials;

/// <summary>Reports a tutorial finished inside the game, by the id its template names.</summary>
public sealed class TutorialTriggerDispatcher : Behaviour
{
    public void TutorialCompleteInGame(string tutorialID) =>
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.TutorialCompleteInGame, tutorialID));
}
