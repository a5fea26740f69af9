using System.Reflection;
using Engine.Json;

namespace Game.Core.Frame.Config;

/// <summary>
/// The sections registered with <see cref="GameConfigSectionAttribute"/>: each configuration holds one of every
/// registered type, written and read under its key as if it were a field.
/// </summary>
public sealed partial class GameConfig : IJsonSections
{
    // Registrations sit on static classes (the accessors' holders); the key order makes the layout stable.
    private static readonly GameConfigSectionAttribute[] Registered = [.. typeof(GameConfig).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: true, IsSealed: true })
        .SelectMany(t => t.GetCustomAttributes<GameConfigSectionAttribute>(inherit: false))
        .OrderBy(s => s.Key, StringComparer.Ordinal)];

    private static readonly JsonSection[] Layout = [.. Registered.Select(s => new JsonSection(s.Key, s.SectionType, s.After))];

    private readonly object[] sections = [.. Registered.Select(s => s.Create())];

    static IReadOnlyList<JsonSection> IJsonSections.JsonSections => Layout;

    /// <summary>The section of the type; each type is registered once.</summary>
    public T Section<T>()
        where T : class => (T)sections[IndexOf<T>()];

    /// <summary>Replaces the section of the type.</summary>
    public void SetSection<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        sections[IndexOf<T>()] = value;
    }

    object IJsonSections.GetSection(int index) => sections[index];

    void IJsonSections.SetSection(int index, object value) => sections[index] = value;

    private static int IndexOf<T>() => SectionIndex<T>.Value is var index and >= 0
        ? index
        : throw new InvalidOperationException($"No configuration section of type {typeof(T).Name} is registered.");

    private static class SectionIndex<T>
    {
        public static readonly int Value = Array.FindIndex(Layout, s => s.Type == typeof(T));
    }
}
