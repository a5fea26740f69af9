using System.Reflection;

namespace Game.Core.Frame.Reflection;

/// <summary>What the game finds by its type instead of a list someone keeps: one instance of each concrete class.</summary>
public static class Registrations
{
    // The tier assemblies' classes that can be made without arguments, read once, by full name.
    private static readonly Lazy<Type[]> GameTypes = new(() => [.. Concrete(GameAssemblies.All)]);

    /// <summary>One instance of every concrete <typeparamref name="T"/> of the tier assemblies with a parameterless constructor, by full name.</summary>
    public static IReadOnlyList<T> Of<T>()
        where T : class => Make<T>(GameTypes.Value);

    /// <summary>One instance of every concrete <typeparamref name="T"/> of <paramref name="assemblies"/> with a parameterless constructor, by full name.</summary>
    public static IReadOnlyList<T> Of<T>(IEnumerable<Assembly> assemblies)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return Make<T>(Concrete(assemblies));
    }

    private static IEnumerable<Type> Concrete(IEnumerable<Assembly> assemblies) => assemblies.SelectMany(a => a.GetTypes())
        .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static T[] Make<T>(IEnumerable<Type> types)
        where T : class => [.. types.Where(typeof(T).IsAssignableFrom).Select(t => (T)Activator.CreateInstance(t)!)];
}
