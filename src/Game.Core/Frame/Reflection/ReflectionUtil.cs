using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Core.Frame.Reflection;

/// <summary>Discovery of the game's concrete classes, for the factories that register classes by marker attribute.</summary>
public static class ReflectionUtil
{
    private static readonly Assembly gameAssembly = typeof(ReflectionUtil).Assembly;
    private static readonly ConcurrentDictionary<Assembly, bool> isGameCode = new();
    private static volatile TypeSnapshot? snapshot;

    /// <summary>
    /// The concrete classes that are T, derive from T or implement it, lazily filtered. The game's code is the
    /// core assembly and every loaded assembly that references it (the other tiers are loaded first); classes come ordered by name (then full name), which
    /// keeps registration orders stable whatever order the compiler happened to emit them in.
    /// </summary>
    public static IEnumerable<Type> GetDerivedTypes<T>()
    {
        var target = typeof(T);
        foreach (var type in GameTypes())
        {
            if (target.IsAssignableFrom(type))
            {
                yield return type;
            }
        }
    }

    private static Type[] GameTypes()
    {
        _ = GameAssemblies.All;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var current = snapshot;
        if (current is not null && current.AssemblyCount == assemblies.Length)
        {
            return current.Types;
        }

        var types = assemblies.Where(IsGameCode).SelectMany(LoadableTypes)
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ThenBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
        snapshot = new TypeSnapshot(assemblies.Length, types);
        return types;
    }

    private static bool IsGameCode(Assembly assembly) =>
        isGameCode.GetOrAdd(assembly, static a => a == gameAssembly
            || (!a.IsDynamic && a.GetReferencedAssemblies().Any(r => AssemblyName.ReferenceMatchesDefinition(r, gameAssembly.GetName()))));

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private sealed record TypeSnapshot(int AssemblyCount, Type[] Types);
}
