namespace Game.Core.Frame.Config;

/// <summary>
/// The feature rows registered with <see cref="StateFactoryRowAttribute{T}"/>: each names the class that builds
/// a feature's state, written and read under its key as if it were a field.
/// </summary>
public sealed partial class StateFactory : IJsonSections
{
    private readonly object[] rows = KeyedSections<StateFactory>.Create();

    static IReadOnlyList<JsonSection> IJsonSections.JsonSections => KeyedSections<StateFactory>.Layout;

    /// <summary>The rows' keys, the types their classes stand for and the class names they hold, in key order.</summary>
    public IEnumerable<(string Key, Type Offered, string Name)> Rows =>
        KeyedSections<StateFactory>.Registered.Select((s, i) => (s.Key, s.Lookup, (string)rows[i]));

    /// <summary>The class name of the row for states of type <typeparamref name="T"/>.</summary>
    public string Row<T>()
        where T : class => (string)rows[KeyedSections<StateFactory>.IndexOf<T>()];

    /// <summary>Replaces the class name of the row for states of type <typeparamref name="T"/>.</summary>
    public void SetRow<T>(string name)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        rows[KeyedSections<StateFactory>.IndexOf<T>()] = name;
    }

    object IJsonSections.GetSection(int index) => rows[index];

    void IJsonSections.SetSection(int index, object value) => rows[index] = value;
}
