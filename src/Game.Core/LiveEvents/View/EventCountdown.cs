namespace Game.Core.LiveEvents.View;

/// <summary>
/// A countdown written into <see cref="timerText"/> whenever the whole seconds left change. The second frame that
/// computes 0 runs <see cref="OnCountdownEnd"/> once and removes the countdown, so one made after the end still
/// acts once.
/// </summary>
public abstract class EventCountdown : Behaviour
{
    public Text? timerText;
    public long previousRemaining = -1;
    public string eventID = "";

    private bool finished;

    /// <summary>Whole seconds left, never below 0.</summary>
    protected abstract long SecondsLeft();

    /// <summary>What the end does.</summary>
    protected abstract void OnCountdownEnd();

    protected override void Update()
    {
        if (finished)
        {
            return;
        }

        var remaining = SecondsLeft();
        if (remaining != previousRemaining)
        {
            previousRemaining = remaining;
            timerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining, false);
            return;
        }

        if (remaining == 0)
        {
            // Removal waits for the end of the frame; the flag keeps the end to one run meanwhile.
            finished = true;
            OnCountdownEnd();
            SceneObject.Destroy(this);
        }
    }
}
