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

        if (byFullName is null || bySimpleName is null)
        {
            Index();
        }

        foreach (var candidate in FormerNames.CurrentNamesOf(name))
        {
            if (byFullName!.TryGetValue(candidate, out var type))
            {
                return type;
            }
        }

        var simple = name[(name.LastIndexOfAny(['.', '+']) + 1)..];
        return bySimpleName!.TryGetValue(simple, out var candidates) && candidates.Count == 1 ? candidates[0] : null;
    }

    private void Index()
    {
        byFullName = new Dictionary<string, Type>(StringComparer.Ordinal);
        bySimpleName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var type in assemblies.SelectMany(LoadableTypes))
        {
            if (type.FullName is not { } fullName || type.IsGenericTypeDefinition)
            {
                continue;
            }

            byFullName[fullName] = type;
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
