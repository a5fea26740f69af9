namespace Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>An int or float is greater than the threshold.</summary>
    Greater,

    /// <summary>An int or float is less than the threshold.</summary>
    Less,

    /// <summary>An int or float equals the threshold.</summary>
    Equals,

    /// <summary>An int or float differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test of a transition; all of a transition's conditions must hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, AnimatorControllerParameter parameter, float threshold)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }

    public AnimatorControllerParameter Parameter { get; }

    public float Threshold { get; }

    internal static void Validate(AnimatorConditionMode mode, AnimatorControllerParameter parameter)
    {
        var ok = parameter.Type switch
        {
            AnimatorControllerParameterType.Trigger => mode == AnimatorConditionMode.If,
            AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        };
        if (!ok)
        {
            throw new ArgumentException($"A {mode} condition cannot test the {parameter.Type} parameter '{parameter.Name}'.");
        }
    }

    public override string ToString() => $"{Parameter.Name} {Mode} {Threshold}";
}
