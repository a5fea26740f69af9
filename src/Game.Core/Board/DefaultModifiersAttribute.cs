namespace Game.Core.Board;

/// <summary>The modifier kinds a bubble kind always carries: placing one in the level editor adds them.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DefaultModifiersAttribute(params BubbleModifierType[] modifiers) : Attribute
{
    public BubbleModifierType[] Modifiers { get; } = modifiers ?? [];

    /// <summary>The default kinds of a bubble kind; empty for a kind without the attribute or outside the enumeration.</summary>
    public static IReadOnlyList<BubbleModifierType> Of(BubbleType type)
    {
        var name = Enum.GetName(type);
        var field = name is null ? null : typeof(BubbleType).GetField(name);
        return field?.GetCustomAttributes(typeof(DefaultModifiersAttribute), false) is [DefaultModifiersAttribute attribute, ..]
            ? attribute.Modifiers
            : [];
    }
}
