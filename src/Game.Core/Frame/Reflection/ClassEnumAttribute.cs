using System.Reflection;

namespace Game.Core.Frame.Reflection;

/// <summary>
/// Marks a text field that names a class: the editor offers "None" and the full name of every loaded class that
/// can stand for one of the given types, in the order the application domain lists its assemblies and types.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClassEnumAttribute : Attribute
{
    public const string None = "None";

    /// <summary>"None", then the matching classes' full names (a class matching two given types appears twice).</summary>
    public readonly string[] allSubclassesAsString;

    public ClassEnumAttribute(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var names = new List<string> { None };
        _ = GameAssemblies.All;
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var type in types)
        {
            ArgumentNullException.ThrowIfNull(type, nameof(types));
            foreach (var assembly in loaded)
            {
                names.AddRange(TypesOf(assembly).Where(t => !t.IsInterface && type.IsAssignableFrom(t)).Select(t => t.FullName ?? t.Name));
            }
        }

        allSubclassesAsString = [.. names];
    }

    // An assembly whose references are missing still lists the types it could load.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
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
