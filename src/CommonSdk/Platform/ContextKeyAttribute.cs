namespace CommonSdk.Platform;

/// <summary>Marks a well-known context key; a required key missing from the merged context is logged as an error.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContextKeyAttribute(bool required) : Attribute
{
    public bool Required { get; } = required;
}
