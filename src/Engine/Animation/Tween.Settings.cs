namespace Engine.Animation;

public abstract partial class Tween
{
    private Ease ease = Ease.Linear;
    private AnimationCurve? curve;
    private int loops = 1;
    private LoopType loopType;
    private bool unscaled;
    private object? target;
    private Action? onComplete;
    private Action<Tween>? onCompleteWithTween;
    private Action? onUpdate;
    private protected bool relative;
    private protected bool fromApplied;

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    public int Loops => loops;

    public Tween SetEase(Ease value)
    {
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0..1, stretched to the curve's last key time.</summary>
    public Tween SetEase(AnimationCurve value)
    {
        ArgumentNullException.ThrowIfNull(value);
        curve = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = ClipTiming.AtLeastZero(seconds, "A tween's delay");
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: for ever) in the given manner.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a positive count, or -1 for ever.");
        }

        loops = count;
        loopType = type;
        return this;
    }

    /// <summary>With true, steps with unscaled time, so the tween runs while the game's time is stopped.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        unscaled = unscaledTime;
        return this;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool isRelative = true)
    {
        ThrowIfStartFixed(nameof(SetRelative));
        relative = isRelative;
        return this;
    }

    /// <summary>Plays from the given value (an offset from the current one when relative) to the current one, starting now.</summary>
    public Tween From(bool isRelative = false)
    {
        ThrowIfStartFixed(nameof(From));
        relative = isRelative;
        ApplyFrom();
        fromApplied = true;
        return this;
    }

    /// <summary>Ties the tween to an object: a destroyed scene object or component stops it.</summary>
    public Tween SetTarget(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        target = value;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        onCompleteWithTween = null;
        return this;
    }

    /// <summary>The completion handler, given the tween.</summary>
    public Tween OnComplete(Action<Tween> action)
    {
        onCompleteWithTween = action;
        onComplete = null;
        return this;
    }

    /// <summary>Called after every step that wrote a value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Sets the value to the start of a "from" tween and records its start and end.</summary>
    private protected abstract void ApplyFrom();

    private void ThrowIfStartFixed(string call)
    {
        if (started || fromApplied)
        {
            throw new InvalidOperationException($"{call} must come before the tween starts and before From.");
        }
    }
}
