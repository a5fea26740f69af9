namespace Game.Core.State;

/// <summary>
/// Marks a partial property of a <see cref="StateHandler"/> as the value stored under <see cref="Key"/>; the build
/// writes its body: the getter reads the key as the property's type, <see cref="Default"/> while it is missing, and
/// the setter stores a changed value and, with <see cref="Save"/>, tells the handler's listeners. A text that may not
/// be null reads and writes a stored null as its default.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class StateValueAttribute : Attribute
{
    public StateValueAttribute(string key)
    {
        Key = key;
    }

    public StateValueAttribute(string key, object defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public string Key { get; }

    /// <summary>The value read while the key is missing; none gives the type's zero value.</summary>
    public object? Default { get; }

    /// <summary>
    /// A stored value that does not convert reads as the default with one warning a run (goods and results), where
    /// otherwise the read fails.
    /// </summary>
    public bool Lax { get; set; }

    public bool Save { get; set; } = true;

    /// <summary>
    /// A method of the handler, or an extension of it, that reads in place of the plain read: called with the key
    /// and the default, it decides what an unreadable value gives.
    /// </summary>
    public string? Reader { get; set; }

    /// <summary>
    /// A method of the handler, or an extension of it, that writes in place of the plain write: called with the key
    /// and the value, it decides when to save; <see cref="Save"/> does not apply.
    /// </summary>
    public string? Writer { get; set; }

    /// <summary>The type the setter writes, where the stored files hold another than the property's (an int kept as a long).</summary>
    public Type? StoredAs { get; set; }
}
