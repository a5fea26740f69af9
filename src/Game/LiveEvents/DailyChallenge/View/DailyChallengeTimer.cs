using Engine.Core;
using Engine.UI;
using Game.Frame.Root;
using Game.Frame.Timekeeping;

namespace Game.LiveEvents.DailyChallenge.View;

/// <summary>
/// A countdown to an instant of the daily challenge, written into <see cref="timerText"/> whenever the whole
/// seconds change. The second frame that computes 0 runs <see cref="finalEvents"/> and removes the timer, so a
/// timer made after the end still acts once.
/// </summary>
public abstract class DailyChallengeTimer : Behaviour
{
    public Text? timerText;

    /// <summary>What runs once at the end, as the template binds it; a timer without it only counts down.</summary>
    public List<Action>? finalEvents;

    public long previousRemaining = -1;
    public string eventID = "";

    private bool finished;

    /// <summary>The instant counted to, in Unix seconds.</summary>
    public abstract long GetEndTime();

    /// <summary>Whole seconds left, never below 0.</summary>
    public long TimeRemaining() => Math.Max(0, GetEndTime() - DateTimeUtil.GetUnixTime());

    protected override void Start() => eventID = GlobalState.User?.dailyChallengeAuxHandler.currentEventID ?? "";

    protected override void Update()
    {
        if (finished)
        {
            return;
        }

        var remaining = TimeRemaining();
        if (remaining != previousRemaining)
        {
            previousRemaining = remaining;
            timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining, false);
            return;
        }

        if (remaining == 0)
        {
            // Removal waits for the end of the frame; the flag keeps the end actions to one run meanwhile.
            finished = true;
            if (finalEvents is { } actions)
            {
                for (var i = 0; i < actions.Count; i++)
                {
                    actions[i]();
                }
            }

            SceneObject.Destroy(this);
        }
    }
}
