namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// How the daily challenge works. Opened from the event popup (whose config carries actions) its button goes back;
/// opened with an empty action list it leads to the event popup.
/// </summary>
public class DailyChallengeIntroPopup : Game.Core.UI.Popup.Popup
{
    public const string PLAY_BTN_KEY = "popup_prelevel_play";
    public const string CLOSE_BTN_KEY = "event_daily_challenge_popup_check_rewards_close_button";

    public Text? ButtonText;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.affirmativeActions is { } actions)
        {
            ButtonText?.Value = GlobalState.TranslationService?.GetTranslationForKey(actions.Count > 0 ? CLOSE_BTN_KEY : PLAY_BTN_KEY)
                ?? (actions.Count > 0 ? CLOSE_BTN_KEY : PLAY_BTN_KEY);
        }

        base.Setup(config);
    }

    public void OnPlay()
    {
        if (Config?.affirmativeActions is { Count: 0 })
        {
            PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
            return;
        }

        Close();
    }

    public void OnPlayNow()
    {
        PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
        Close();
    }
}
