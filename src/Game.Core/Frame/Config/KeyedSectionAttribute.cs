namespace Game.Core.Frame.Config;

/// <summary>
/// Registers a keyed section of a configuration record (<see cref="Holder"/>) under its JSON key, on the static
/// class in the feature's own namespace that declares the section's accessor, so the record holds the section
/// without naming the feature. <see cref="After"/> is the key it is written after ("" for first), which keeps the
/// written record in the shipped asset's order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class KeyedSectionAttribute(string key, string after) : Attribute
{
    public string Key { get; } = key;

    public string After { get; } = after;

    /// <summary>The record that holds the section.</summary>
    public abstract Type Holder { get; }

    /// <summary>The type the section is found by.</summary>
    public abstract Type Lookup { get; }

    /// <summary>The type of the section's value.</summary>
    public abstract Type Value { get; }

    /// <summary>The value a record holds until its key is read.</summary>
    internal abstract object Create();
}
