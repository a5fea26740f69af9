namespace Game.Core.Frame.Behaviours.Attributes;

// Field markers for the editor's tooling; the game only carries them.

/// <summary>A reference that must be set, optionally to an object implementing <see cref="RequiredInterface"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredFieldAttribute : Attribute
{
    public Type? RequiredInterface { get; set; }
}

/// <summary>A field shown only while the serialized field <see cref="TargetField"/> says so.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowConditionallyAttribute(string targetSerializedField) : Attribute
{
    public string TargetField { get; } = targetSerializedField;
}

/// <summary>An enumeration field edited as a set of flags.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute
{
}

/// <summary>A field that belongs to an A/B test.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ABTestAttribute : Attribute
{
}

/// <summary>A text field that holds an event name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EventNameAttribute : Attribute
{
}
