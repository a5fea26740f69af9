using System.Reflection;

namespace Game.Core.Frame.Config;

/// <summary>The sections registered for one record type with <see cref="KeyedSectionAttribute"/>s, in key order.</summary>
internal static class KeyedSections<THolder>
{
    public static readonly KeyedSectionAttribute[] Registered =
        [.. KeyedSectionRegistrations.All.Where(s => s.Holder == typeof(THolder)).OrderBy(s => s.Key, StringComparer.Ordinal)];

    public static readonly JsonSection[] Layout = [.. Registered.Select(s => new JsonSection(s.Key, s.Value, s.After))];

    /// <summary>A fresh value for every section, for a new record.</summary>
    public static object[] Create() => [.. Registered.Select(s => s.Create())];

    /// <summary>The position of the section found by <typeparamref name="T"/>.</summary>
    public static int IndexOf<T>() => Index<T>.Value switch
    {
        >= 0 and var index => index,
        -1 => throw new InvalidOperationException($"No {typeof(THolder).Name} section for {typeof(T).Name} is registered."),
        _ => throw new InvalidOperationException($"Two {typeof(THolder).Name} sections are registered for {typeof(T).Name}."),
    };

    // -1 for none, -2 for more than one.
    private static class Index<T>
    {
        public static readonly int Value = Array.FindIndex(Registered, s => s.Lookup == typeof(T)) is var first
            && first == Array.FindLastIndex(Registered, s => s.Lookup == typeof(T)) ? first : -2;
    }
}

/// <summary>Every registration in this assembly; they sit on static classes, the accessors' holders.</summary>
internal static class KeyedSectionRegistrations
{
    public static readonly KeyedSectionAttribute[] All = [.. typeof(KeyedSectionRegistrations).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: true, IsSealed: true })
        .SelectMany(t => t.GetCustomAttributes<KeyedSectionAttribute>(inherit: false))];
}
