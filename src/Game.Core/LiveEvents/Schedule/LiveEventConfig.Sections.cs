namespace Game.Core.LiveEvents.Schedule;

/// <summary>
/// The parts registered with <see cref="LiveEventConfigSectionAttribute{T}"/>: each calendar holds one of every
/// registered type, written and read under its key as if it were a field.
/// </summary>
public sealed partial class LiveEventConfig : IJsonSections
{
    private readonly object[] sections = KeyedSections<LiveEventConfig>.Create();

    static IReadOnlyList<JsonSection> IJsonSections.JsonSections => KeyedSections<LiveEventConfig>.Layout;

    /// <summary>The part of the type; each type is registered once.</summary>
    public T Section<T>()
        where T : class => (T)sections[KeyedSections<LiveEventConfig>.IndexOf<T>()];

    /// <summary>Replaces the part of the type.</summary>
    public void SetSection<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        sections[KeyedSections<LiveEventConfig>.IndexOf<T>()] = value;
    }

    object IJsonSections.GetSection(int index) => sections[index];

    void IJsonSections.SetSection(int index, object value) => sections[index] = value;
}
