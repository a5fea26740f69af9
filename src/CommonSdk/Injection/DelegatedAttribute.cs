namespace CommonSdk.Injection;

/// <summary>
/// Marks a slot of a <see cref="DelegatorAttribute"/> interface that a child injector copies from its parent into
/// its own property of the same name, or of <see cref="MappedTo"/> when given.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class DelegatedAttribute(string? mappedTo = null) : Attribute
{
    public string? MappedTo { get; } = mappedTo;
}
