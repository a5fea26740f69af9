using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>Counts down to the end of the player's daily-challenge event; 0 at once for an event the last list does not hold.</summary>
public class DailyChallengeEventTimer : DailyChallengeTimer
{
    public override long GetEndTime() =>
        GlobalState.DailyChallengeService?.Events?.GetValueOrDefault(eventID) is { } current ? current.endTime / 1000 : 0;

    /// <summary>The end action the template binds: tells the map's widgets that the event is over.</summary>
    public void OnTimerComplete() => EventBus.Of(Runtime).Dispatch(new DailyChallengeEventEndedEvent());
}
