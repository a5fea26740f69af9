using System.Collections.Concurrent;
using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Events.Dynamic;

/// <summary>
/// Event classes by name, for definitions that name them in data: the simple name or the full one. Built once per
/// assembly; types do not change while the process runs, so the table is shared by all engines.
/// </summary>
internal static class EventTypes
{
    private static readonly ConcurrentDictionary<System.Reflection.Assembly, Dictionary<string, Type>> ByAssembly = new();

    /// <summary>The event class of that name in the game or in the listener's own assembly, or null.</summary>
    public static Type? Find(string name, Type listener)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var assembly in GameAssemblies.All)
        {
            if (Lookup(assembly, name) is { } type)
            {
                return type;
            }
        }

        return Lookup(listener.Assembly, name);
    }

    private static Type? Lookup(System.Reflection.Assembly assembly, string name) =>
        ByAssembly.GetOrAdd(assembly, Build).GetValueOrDefault(name);

    private static Dictionary<string, Type> Build(System.Reflection.Assembly assembly)
    {
        var table = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || !typeof(GameEvent).IsAssignableFrom(type))
            {
                continue;
            }

            table[type.FullName ?? type.Name] = type;
            table.TryAdd(FormerNames.Of(type), type);
            table.TryAdd(type.Name, type);
        }

        return table;
    }
}
