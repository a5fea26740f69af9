using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// A call at a time of a clip: the named method, with an optional string, int or float argument, is sent as a
/// text message (<see cref="Core.SceneObject.SendMessage"/>) to the animated object.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
        : this(time, functionName, null, 0, 0f, null)
    {
    }

    public AnimationEvent(float time, string functionName, string stringParameter)
        : this(time, functionName, stringParameter, 0, 0f, stringParameter)
    {
    }

    public AnimationEvent(float time, string functionName, int intParameter)
        : this(time, functionName, null, intParameter, 0f, intParameter.ToString(CultureInfo.InvariantCulture))
    {
    }

    public AnimationEvent(float time, string functionName, float floatParameter)
        : this(time, functionName, null, 0, floatParameter, floatParameter.ToString("R", CultureInfo.InvariantCulture))
    {
    }

    private AnimationEvent(float time, string functionName, string? text, int number, float real, string? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An animation event needs a time of at least 0.");
        }

        Time = time;
        FunctionName = functionName;
        StringParameter = text;
        IntParameter = number;
        FloatParameter = real;
        Argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public string? StringParameter { get; }

    public int IntParameter { get; }

    public float FloatParameter { get; }

    /// <summary>The argument as the message carries it: the text, or the number in invariant form; null for none.</summary>
    public string? Argument { get; }

    public override string ToString() => FormattableString.Invariant($"{FunctionName}({Argument}) at {Time}s");
}
