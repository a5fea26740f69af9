using System.Reflection;

namespace Game.Core.Frame.Reflection;

/// <summary>What the game finds by its type instead of a list someone keeps: one instance of each concrete class.</summary>
public static class Registrations
{
    /// <summary>One instance of every concrete <typeparamref name="T"/> of <paramref name="assemblies"/> with a parameterless constructor, by full name.</summary>
    public static IReadOnlyList<T> Of<T>(IEnumerable<Assembly> assemblies)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return
        [
            .. assemblies.SelectMany(a => a.GetTypes())
                .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(T).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
                .OrderBy(t => t.FullName, StringComparer.Ordinal)
                .Select(t => (T)Activator.CreateInstance(t)!),
        ];
    }
}
