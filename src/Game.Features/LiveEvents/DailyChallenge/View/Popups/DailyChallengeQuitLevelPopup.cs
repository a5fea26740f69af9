/*
 * Shows the birds rescued in this play and, from the second play on, the level's top count, both
 * read from the daily challenge service. Quitting then runs in a fixed order: the return to the
 * map joins the config's close actions, the service is marked as quitting, the level-complete
 * event goes out and the popup closes.
 */
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>Leaving a daily-challenge level: the play ends as if completed, so it counts, and the map follows.</summary>
public class DailyChallengeQuitLevelPopup : Game.Core.UI.Popup.Popup
{
    public SceneObject? firstPlayerBirdsRescuedContainer;
    public Text? firstPlayerBirdsRescued;
    public Text? currentBirdsRescued;
    public Button? quitButton;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (GlobalState.DailyChallengeService is not { } service)
        {
            return;
        }

        if (!service.IsCurrentLevelFirstPlay())
        {
            firstPlayerBirdsRescued?.Value = service.CurrentLevelTopBirdsRescued().ToString(CultureInfo.InvariantCulture);
            firstPlayerBirdsRescuedContainer?.SetActive(true);
        }

        currentBirdsRescued?.Value = service.BirdsRescuedThisPlay.ToString(CultureInfo.InvariantCulture);
    }

    public void OnQuit()
    {
        quitButton?.Interactable = false;
        if (Config is { } config)
        {
            AddAction(ref config.closeActions, ReturnToMap);
        }

        // Set before the dispatch, so a handler of the event that reads the flag can tell quitting
        // from finishing.
        GlobalState.DailyChallengeService?.IsQuitting = true;
        EventBus.Of(Runtime).Dispatch(new DailyChallengeLevelCompleteEvent());
        CloseIgnoringBlockade();
    }

    public static void ReturnToMap() => GlobalState.SceneService?.TransitionToScene(SceneHandler.MapScene, true);
}
