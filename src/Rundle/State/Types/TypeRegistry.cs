using System.Diagnostics.CodeAnalysis;

namespace RundleSdk.State.Types;

/// <summary>
/// The only place configured class names are looked up: a type nobody registered cannot be named, so configuration
/// never reaches any other type of the process.
/// </summary>
public sealed class TypeRegistry
{
    private readonly Dictionary<(string Module, string Name), TypeEntry> byName = [];
    private readonly Dictionary<Type, TypeEntry> byType = [];
    private readonly Lock gate = new();

    /// <summary>The registry of the system's classes, which the service container and the SDK's owners fill.</summary>
    public static TypeRegistry Shared { get; } = SdkTypes.RegisterInto(new());

    /// <summary>Adds or replaces the entry of its module and qualified name.</summary>
    public void Register(TypeEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        lock (gate)
        {
            byName[(entry.Module, entry.QualifiedName)] = entry;
            byType[entry.Type] = entry;
        }
    }

    public TypeEntry Register<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.Interfaces)] T>(Func<object>? factory = null)
    {
        var entry = TypeEntry.For(typeof(T), factory);
        Register(entry);
        return entry;
    }

    public TypeEntry? Find(string module, string qualifiedName)
    {
        lock (gate)
        {
            return byName.GetValueOrDefault((module, qualifiedName));
        }
    }

    public TypeEntry? Find(Type type)
    {
        lock (gate)
        {
            return byType.GetValueOrDefault(type);
        }
    }
}
