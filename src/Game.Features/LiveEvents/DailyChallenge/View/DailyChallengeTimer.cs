using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>A countdown to an instant of the daily challenge whose end runs <see cref="finalEvents"/>.</summary>
public abstract class DailyChallengeTimer : EventCountdown
{
    /// <summary>What runs once at the end, as the template binds it; a timer without it only counts down.</summary>
    public List<Action>? finalEvents;

    /// <summary>The instant counted to, in Unix seconds.</summary>
    public abstract long GetEndTime();

    /// <summary>Whole seconds left, never below 0.</summary>
    public long TimeRemaining() => Math.Max(0, GetEndTime() - DateTimeUtil.GetUnixTime());

    protected override void Start() => eventID = GlobalState.User?.dailyChallengeAuxHandler.currentEventID ?? "";

    protected override long SecondsLeft() => TimeRemaining();

    protected override void OnCountdownEnd()
    {
        if (finalEvents is { } actions)
        {
            for (var i = 0; i < actions.Count; i++)
            {
                actions[i]();
            }
        }
    }
}
