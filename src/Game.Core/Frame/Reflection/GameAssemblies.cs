using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Core.Frame.Reflection;

/// <summary>
/// The game's four assemblies (core, level, features and the app), loaded by name on first use so that a lookup
/// by name finds a class whose assembly no code has touched yet; and the names stored data and older content
/// know the game's types by.
/// </summary>
public static class GameAssemblies
{
    /// <summary>The tier assemblies, bottom first; the project of each tier sets its root namespace to the same name.</summary>
    public static readonly IReadOnlyList<string> Names = ["Game.Core", "Game.Gameplay", "Game.Features", "Game"];

    private static readonly Lazy<IReadOnlyList<Assembly>> Loaded = new(Load);
    private static readonly ConcurrentDictionary<string, Type?> ByName = new(StringComparer.Ordinal);

    /// <summary>The tier assemblies that can be loaded, bottom first.</summary>
    public static IReadOnlyList<Assembly> All => Loaded.Value;

    /// <summary>
    /// The game's type of full name <paramref name="name"/> (nested types joined by '+'), under its name or the name it
    /// had before the game was split into tiers; null when none.
    /// </summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        return ByName.GetOrAdd(name, static n =>
        {
            foreach (var candidate in FormerNames.CurrentNamesOf(n))
            {
                foreach (var assembly in All)
                {
                    if (assembly.GetType(candidate, throwOnError: false) is { } type)
                    {
                        return type;
                    }
                }
            }

            return null;
        });
    }

    private static IReadOnlyList<Assembly> Load()
    {
        var found = new List<Assembly> { typeof(GameAssemblies).Assembly };
        foreach (var name in Names.Skip(1))
        {
            try
            {
                found.Add(Assembly.Load(new AssemblyName(name)));
            }
            catch (FileNotFoundException)
            {
                // A host that runs only the lower tiers (a tool, a test of the core) has no upper assemblies.
            }
        }

        return found;
    }
}
