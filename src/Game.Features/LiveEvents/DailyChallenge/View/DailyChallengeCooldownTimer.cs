using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>Counts down the wait after a play, to the stored <c>cooldownEndsAt</c>; 0 at once without a stored cooldown.</summary>
public class DailyChallengeCooldownTimer : DailyChallengeTimer
{
    public override long GetEndTime() => (GlobalState.User?.dailyChallengeHandler.current?.cooldownEndsAt ?? 0) / 1000;

    /// <summary>The end action the template binds: the wait is over, so the stored cooldown is cleared.</summary>
    public void OnCooldownFinished()
    {
        timerText?.Value = "1";
        GlobalState.DailyChallengeService?.OnCooldownComplete();
    }
}
