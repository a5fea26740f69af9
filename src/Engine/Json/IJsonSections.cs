namespace Engine.Json;

/// <summary>
/// A record that keeps some of its values by key rather than in fields, so that others can add sections to it
/// without the record naming their types. <see cref="JsonUtility"/> reads and writes each section under its key as
/// if it were a field of the section's type, placed right after the key it names.
/// </summary>
public interface IJsonSections
{
    /// <summary>The sections every record of the type holds; read once, the first time the type is written or read.</summary>
    static abstract IReadOnlyList<JsonSection> JsonSections { get; }

    /// <summary>The section at its position in <see cref="JsonSections"/>.</summary>
    object GetSection(int index);

    /// <summary>Replaces the section at its position in <see cref="JsonSections"/> with a value of its type.</summary>
    void SetSection(int index, object value);
}

/// <summary>
/// One keyed section: its JSON key, its type (a record, or any other type these JSON rules support) and the key (a
/// field or another section) it follows, or "" to come first.
/// </summary>
public sealed record JsonSection(string Key, Type Type, string After);
