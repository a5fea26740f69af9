using System.Reflection;
using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Services;

/// <summary>
/// Finds service interfaces and classes by name among the game's own types. A full name matches first; a name
/// that matches no full name falls back to a type of that simple name when exactly one exists, so rows keep
/// resolving if a later type settles in a different folder.
/// </summary>
internal sealed class ServiceTypes
{
    private readonly List<Assembly> assemblies = [.. GameAssemblies.All];
    private Dictionary<string, Type>? byFullName;
    private Dictionary<string, List<Type>>? bySimpleName;

    public void Add(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!assemblies.Contains(assembly))
        {
            assemblies.Add(assembly);
            byFullName = null;
            bySimpleName = null;
        }
    }

    public Type? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        // A full name is looked up in the assemblies themselves: indexing every type of the game (thousands of
        // type loads) is left to a simple name, which only the fallback needs.
        foreach (var candidate in FormerNames.CurrentNamesOf(name))
        {
            if (ByFullName(candidate) is { } type)
            {
                return type;
            }
        }

        if (bySimpleName is null)
        {
            Index();
        }

        var simple = name[(name.LastIndexOfAny(['.', '+']) + 1)..];
        return bySimpleName!.TryGetValue(simple, out var candidates) && candidates.Count == 1 ? candidates[0] : null;
    }

    // The last assembly holding the name wins, as in the index.
    private Type? ByFullName(string fullName)
    {
        byFullName ??= new Dictionary<string, Type>(StringComparer.Ordinal);
        if (byFullName.TryGetValue(fullName, out var known))
        {
            return known;
        }

        try
        {
            for (var i = assemblies.Count - 1; i >= 0; i--)
            {
                // The name as written, not another type the name's syntax makes (an array, a pointer).
                if (assemblies[i].GetType(fullName, throwOnError: false) is { IsGenericTypeDefinition: false } type && type.FullName == fullName)
                {
                    return byFullName[fullName] = type;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException)
        {
            // Not a type's name (an assembly-qualified or malformed one): only the simple name may still match.
        }

        return null;
    }

    private void Index()
    {
        bySimpleName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var type in assemblies.SelectMany(LoadableTypes))
        {
            if (type.FullName is null || type.IsGenericTypeDefinition)
            {
                continue;
            }

            if (!bySimpleName.TryGetValue(type.Name, out var list))
            {
                bySimpleName[type.Name] = list = [];
            }

            list.Add(type);
        }
    }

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
}
