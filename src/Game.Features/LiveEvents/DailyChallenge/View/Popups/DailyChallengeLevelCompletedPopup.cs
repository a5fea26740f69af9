using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>The end of a daily-challenge play: the birds it rescued; either button ends the play and goes to the map.</summary>
public class DailyChallengeLevelCompletedPopup : Game.Core.UI.Popup.Popup
{
    public Text? birdsRescued;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);

        // Read now: ending the play resets the counters.
        birdsRescued?.Value = (GlobalState.DailyChallengeService?.BirdsRescuedThisPlay ?? 0).ToString(CultureInfo.InvariantCulture);
        AddAction(ref config.closeActions, DailyChallengeQuitLevelPopup.ReturnToMap);
    }

    public void OnClose() => EndPlay();

    public void OnGreat() => EndPlay();

    private void EndPlay()
    {
        EventBus.Of(Runtime).Dispatch(new DailyChallengeLevelCompleteEvent());
        Close();
    }
}
