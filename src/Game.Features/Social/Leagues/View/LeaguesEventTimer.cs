using Game.Core.Social.Leagues;
using Game.Core.Store;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// The season's countdown on a leagues view. Once play time is out it turns to the claim time (once), and when the
/// claim time is out too it ends the season's views and removes itself. The turns run only in a frame that sees
/// the same play time as the frame before, so they start from the second frame at zero.
/// </summary>
public sealed class LeaguesEventTimer : Behaviour
{
    public const string EVENT_LEAGUES_RESULT = "event_leagues_result";
    public const string EVENT_LEAGUES_END_EVENT = "popup_pvp_end";

    public Text? timerText;
    public List<Action> onTimeEnded = [];
    public long previousRemaining = -1;
    public bool claimingTime;

    protected override void Update()
    {
        if (GlobalState.LeaguesService is not { } leagues)
        {
            return;
        }

        var left = leagues.TimeRemaining;
        var claimLeft = leagues.RewardTimeRemaining;
        if (left != previousRemaining)
        {
            previousRemaining = left;
            timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(left);
            return;
        }

        if (left < 1 && claimLeft > 0 && !claimingTime)
        {
            TimeEnded(EVENT_LEAGUES_RESULT);
            EventBus.Of(Runtime).Dispatch(new LeaguesFinishEvent());
            claimingTime = true;
        }
        else if (claimLeft < 1)
        {
            TimeEnded(EVENT_LEAGUES_END_EVENT);
            EventBus.Of(Runtime).Dispatch(new LeaguesEndEvent());
            SceneObject.Destroy(this);
        }
    }

    private void TimeEnded(string key)
    {
        foreach (var action in onTimeEnded)
        {
            action();
        }

        timerText?.Value = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
    }
}
