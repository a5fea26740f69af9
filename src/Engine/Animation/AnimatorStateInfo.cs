namespace Engine.Animation;

/// <summary>A snapshot of the state a layer plays. The default value stands for "no state" (before the first step).</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, double time, float length, bool loop, float speedMultiplier)
    {
        this.state = state;
        Length = length;
        NormalizedTime = (float)(time / length);
        Loop = loop;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>The state's name; empty for no state.</summary>
    public string Name => state?.Name ?? "";

    public int ShortNameHash => state?.NameHash ?? 0;

    public int FullPathHash => state?.FullPathHash ?? 0;

    public int TagHash => state?.TagHash ?? 0;

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float Length { get; }

    /// <summary>Passes played: 0.5 halfway through the first; it goes on past 1, also for clips that do not loop.</summary>
    public float NormalizedTime { get; }

    public bool Loop { get; }

    public float Speed => state?.Speed ?? 0f;

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    /// <summary>True for the state's name or its full path ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (state is null)
        {
            return false;
        }

        var hash = Animator.StringToHash(name);
        return hash == state.NameHash || hash == state.FullPathHash;
    }

    public bool IsTag(string tag) => state is not null && Animator.StringToHash(tag) == state.TagHash;

    public override string ToString() => state is null ? "(no state)" : FormattableString.Invariant($"{state.FullPath} at {NormalizedTime:F3}");
}
