using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

/// <summary>
/// Enters the service map's names in the class registry: each interface under its service name and each class under
/// the class name the map gives, so the container finds both ways between names and types.
/// </summary>
internal static partial class ServiceTypes
{
    public static TypeRegistry RegisterInto(TypeRegistry registry)
    {
        RegisterCore(registry);
        RegisterCompanion(registry);
        RegisterStandIns(registry);
        RegisterCrmActions(registry);
        return registry;
    }

    /// <summary>
    /// Enters <typeparamref name="T"/> under <paramref name="name"/>. Optional constructor parameters are not
    /// services: the container fills the required ones and the others keep their defaults.
    /// </summary>
    public static TypeEntry Row<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.Interfaces)] T>(
        TypeRegistry registry, string name)
    {
        var type = typeof(T);
        var constructors = type.IsInterface || type.IsAbstract
            ? []
            : type.GetConstructors(BindingFlags.Public | BindingFlags.Instance).Select(Required).ToArray();
        Func<object>? factory = constructors.FirstOrDefault(c => c.ParameterTypes.Count == 0) is { } none ? () => none.Create([]) : null;
        var entry = new TypeEntry(
            name, type.Assembly.GetName().Name ?? string.Empty, type.IsInterface ? TypeEntryKind.Interface : TypeEntryKind.Class,
            type, constructors, factory, type.GetInterfaces());
        registry.Register(entry);
        return entry;
    }

    private static ConstructorEntry Required(ConstructorInfo constructor)
    {
        var parameters = constructor.GetParameters();
        var required = parameters.Where(p => !p.IsOptional).Select(p => p.ParameterType).ToArray();
        return new ConstructorEntry(required, arguments =>
        {
            var all = new object?[parameters.Length];
            var next = 0;
            for (var i = 0; i < parameters.Length; i++)
            {
                all[i] = parameters[i].IsOptional ? parameters[i].DefaultValue : arguments[next++];
            }

            return constructor.Invoke(all);
        });
    }
}
