namespace Engine.Animation;

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Back and forth: every second loop plays in reverse.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended, by the same change.</summary>
    Incremental,
}

/// <summary>
/// A value animated from where it is to an end value over a duration, stepped by the engine once per frame from
/// the frame after it was made. Set it up with the chained calls in the same frame; the start value is read
/// when the tween starts (after its delay), except for <see cref="From"/>, which applies at once. A tween whose
/// target is destroyed stops silently. Linear unless given an ease.
/// </summary>
public abstract partial class Tween
{
    private readonly float duration;
    private readonly int createdFrame;
    private readonly TweenManager manager;
    private double elapsed;
    private bool started;

    private protected Tween(TweenManager manager, float duration)
    {
        this.manager = manager;
        this.duration = ClipTiming.AtLeastZero(duration, "A tween's duration");
        createdFrame = manager.FrameCount;
    }

    public float Duration => duration;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (also through <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0.0, elapsed - Delay);

    /// <summary>The object the tween animates; its destruction stops the tween.</summary>
    public object? Target => target ?? DefaultTarget;

    private protected virtual object? DefaultTarget => null;

    /// <summary>Jumps to the end, runs the completion handlers and stops. Nothing happens when it is no longer active.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (!TargetAlive())
        {
            IsActive = false;
            return;
        }

        try
        {
            StartIfNeeded();
            Evaluate(Math.Max(0.0, elapsed - Delay), toEnd: true);
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }

        Finish();
    }

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsActive = false;
    }

    /// <summary>Reads the start value (for a "to" tween).</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress within a loop; <paramref name="loopIndex"/> counts incremental loops.</summary>
    private protected abstract void Apply(float eased, int loopIndex);

    private protected virtual bool TargetsAlive => true;

    /// <summary>One frame: false once the tween is done and can be dropped.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!TargetAlive())
        {
            IsActive = false;
            return false;
        }

        if (manager.FrameCount == createdFrame)
        {
            return true;
        }

        elapsed += unscaled ? unscaledDelta : scaledDelta;
        if (!ClipTiming.Reached(elapsed, Delay))
        {
            return true;
        }

        bool finished;
        try
        {
            StartIfNeeded();
            finished = Evaluate(Math.Max(0.0, elapsed - Delay), toEnd: false);
            onUpdate?.Invoke();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }

        if (finished && IsActive)
        {
            Finish();
        }

        return IsActive;
    }

    private void StartIfNeeded()
    {
        if (!started)
        {
            started = true;
            if (!fromApplied)
            {
                CaptureStart();
            }
        }
    }

    /// <summary>Writes the value after <paramref name="time"/> seconds of play; true when that is the end.</summary>
    private bool Evaluate(double time, bool toEnd)
    {
        var infinite = loops < 0;
        int loop;
        float progress;
        bool finished;
        if (duration <= 0f)
        {
            (loop, progress, finished) = (infinite ? 0 : loops - 1, 1f, true);
        }
        else if (toEnd)
        {
            (loop, progress, finished) = (infinite ? LoopAt(time) : loops - 1, 1f, true);
        }
        else if (!infinite && ClipTiming.Reached(time, (double)duration * loops))
        {
            (loop, progress, finished) = (loops - 1, 1f, true);
        }
        else
        {
            loop = LoopAt(time);
            progress = (float)Math.Clamp((time - (double)loop * duration) / duration, 0.0, 1.0);
            finished = false;
        }

        CompletedLoops = finished ? (infinite ? loop + 1 : loops) : loop;
        if (loopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        Apply(curve is null ? Easing.Evaluate(ease, progress) : curve.Evaluate(progress * curve.LastKeyTime),
            loopType == LoopType.Incremental ? loop : 0);
        return finished;
    }

    /// <summary>The loop playing at a time; the instant between two loops belongs to the earlier, so its end value shows.</summary>
    private int LoopAt(double time) => (int)Math.Clamp(Math.Floor((time - ClipTiming.Epsilon) / duration), 0.0, int.MaxValue);

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        try
        {
            onComplete?.Invoke();
            onCompleteWithTween?.Invoke(this);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private bool TargetAlive() => TargetsAlive && (target is not EngineObject owner || !owner.IsDestroyed);

    private void Fail(Exception e)
    {
        IsActive = false;
        manager.Log.LogException(e, "tween");
    }
}
