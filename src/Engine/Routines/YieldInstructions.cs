namespace Engine.Routines;

/// <summary>What a routine yields to say when it resumes. Yielding null resumes in the next frame.</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}

/// <summary>Resumes after the frame is drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance: it carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next physics step (inside the fixed step, after the contact callbacks).</summary>
public sealed class WaitForNextPhysicsStep : YieldInstruction
{
    public static readonly WaitForNextPhysicsStep Instance = new();
}

/// <summary>Resumes once the given seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes once the given seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the first frame in which the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
