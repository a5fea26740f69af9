namespace CommonSdk.Logging;

/// <summary>Declares a writer class's id, through which per-writer thresholds reach it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NamedLogWriterAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}
