namespace Engine.Animation;

/// <summary>The kind of an animator parameter; the numbers are the ones scene data uses.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that stays set until a transition uses it or it is reset.</summary>
    Trigger = 9,
}

/// <summary>A named parameter of a controller with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        Index = index;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorControllerParameterType Type { get; }

    public float DefaultFloat { get; set; }

    public int DefaultInt { get; set; }

    public bool DefaultBool { get; set; }

    internal int Index { get; }

    public override string ToString() => $"{Name} ({Type})";
}
