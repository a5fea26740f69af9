using System.Reflection;
using Engine.Json;

namespace Game.Core.Frame.Config;

/// <summary>
/// The sections registered with <see cref="GameConfigSectionAttribute"/>: each configuration holds one of every
/// registered type, written and read under its key as if it were a field.
/// </summary>
public sealed partial class GameConfig : IJsonSections
{
    private static readonly GameConfigSectionAttribute[] Registered = [.. typeof(GameConfig).Assembly
        .GetCustomAttributes<GameConfigSectionAttribute>().OrderBy(s => s.Key, StringComparer.Ordinal)];

    private static readonly JsonSection[] Layout = [.. Registered.Select(s => new JsonSection(s.Key, s.SectionType, s.After))];

    private static readonly Dictionary<string, int> IndexByKey = Registered
        .Select((s, i) => (s.Key, i)).ToDictionary(p => p.Key, p => p.i, StringComparer.Ordinal);

    private readonly object[] sections = [.. Registered.Select(s => s.Create())];

    static IReadOnlyList<JsonSection> IJsonSections.JsonSections => Layout;

    /// <summary>The section registered under the key.</summary>
    public T Section<T>(string key)
        where T : class => sections[IndexOf<T>(key)] as T
        ?? throw new InvalidOperationException($"The configuration section \"{key}\" is not a {typeof(T).Name}.");

    /// <summary>Replaces the section registered under the key.</summary>
    public void SetSection<T>(string key, T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        sections[IndexOf<T>(key)] = value;
    }

    object IJsonSections.GetSection(int index) => sections[index];

    void IJsonSections.SetSection(int index, object value) => sections[index] = value;

    private static int IndexOf<T>(string key) =>
        IndexByKey.TryGetValue(key, out var index) && Layout[index].Type == typeof(T)
            ? index
            : throw new InvalidOperationException(
                $"No configuration section of type {typeof(T).Name} is registered under \"{key}\".");
}
