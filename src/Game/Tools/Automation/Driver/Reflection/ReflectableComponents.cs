namespace Game.Tools.Automation.Driver.Reflection;

/// <summary>
/// The component types an automation runner may name, one registry per engine. Outside input can reach only
/// these types and their public instance members, never an arbitrary type of the process.
/// </summary>
public sealed class ReflectableComponents
{
    private readonly List<Type> types = [];

    private ReflectableComponents()
    {
        foreach (var type in DefaultComponentTypes.All)
        {
            Register(type);
        }
    }

    public static ReflectableComponents For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new ReflectableComponents());
    }

    public IReadOnlyList<Type> Types => types;

    public void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.FullName is null)
        {
            throw new ArgumentException($"Only component types can be reflected; {type} is not one.", nameof(type));
        }

        if (!types.Contains(type))
        {
            types.Add(type);
        }
    }

    /// <summary>
    /// The registered type of that complete name ("Engine.UI.Button"), or null. Every registered type is known by its
    /// complete name whatever its module, so looking in the module before the first "." or in every module finds
    /// nothing more.
    /// </summary>
    public Type? Resolve(string? name) => string.IsNullOrEmpty(name) ? null : types.Find(t => t.FullName == name);
}
