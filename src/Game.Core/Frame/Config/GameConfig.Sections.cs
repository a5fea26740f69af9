namespace Game.Core.Frame.Config;

/// <summary>
/// The sections registered with <see cref="GameConfigSectionAttribute{T}"/>: each configuration holds one of every
/// registered type, written and read under its key as if it were a field.
/// </summary>
public sealed partial class GameConfig : IJsonSections
{
    private readonly object[] sections = KeyedSections<GameConfig>.Create();

    static IReadOnlyList<JsonSection> IJsonSections.JsonSections => KeyedSections<GameConfig>.Layout;

    /// <summary>The section of the type; each type is registered once.</summary>
    public T Section<T>()
        where T : class => (T)sections[KeyedSections<GameConfig>.IndexOf<T>()];

    /// <summary>Replaces the section of the type.</summary>
    public void SetSection<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        sections[KeyedSections<GameConfig>.IndexOf<T>()] = value;
    }

    object IJsonSections.GetSection(int index) => sections[index];

    void IJsonSections.SetSection(int index, object value) => sections[index] = value;
}
