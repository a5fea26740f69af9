using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RundleSdk.State.Types;

/// <summary>What a registered type is: a class that may be created, or an interface that classes implement.</summary>
public enum TypeEntryKind
{
    Class,
    Interface,
}

/// <summary>One public constructor of a registered class: its parameter types and a way to call it.</summary>
public sealed record ConstructorEntry(IReadOnlyList<Type> ParameterTypes, Func<object?[], object> Create);

/// <summary>
/// A type that configuration may name: found by qualified name (namespace and class name joined by '.') within its
/// module, with its constructors, a factory without arguments when it has one, and the interfaces it implements.
/// </summary>
public sealed class TypeEntry
{
    public TypeEntry(string qualifiedName, string module, TypeEntryKind kind, Type type, IReadOnlyList<ConstructorEntry> constructors, Func<object>? factory, IReadOnlyList<Type> interfaces)
    {
        QualifiedName = qualifiedName ?? throw new ArgumentNullException(nameof(qualifiedName));
        Module = module ?? throw new ArgumentNullException(nameof(module));
        Kind = kind;
        Type = type ?? throw new ArgumentNullException(nameof(type));
        Constructors = constructors ?? throw new ArgumentNullException(nameof(constructors));
        Factory = factory;
        Interfaces = interfaces ?? throw new ArgumentNullException(nameof(interfaces));
    }

    public string QualifiedName { get; }

    public string Module { get; }

    public TypeEntryKind Kind { get; }

    public Type Type { get; }

    public IReadOnlyList<ConstructorEntry> Constructors { get; }

    /// <summary>Creates an instance without arguments; null when the type has no such constructor.</summary>
    public Func<object>? Factory { get; }

    public IReadOnlyList<Type> Interfaces { get; }

    /// <summary>The entry of a type the code names itself, under its assembly's name as module.</summary>
    public static TypeEntry For(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.Interfaces)] Type type,
        Func<object>? factory = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        var constructors = type.IsInterface || type.IsAbstract
            ? []
            : type.GetConstructors(BindingFlags.Public | BindingFlags.Instance)
                .Select(c => new ConstructorEntry(c.GetParameters().Select(p => p.ParameterType).ToArray(), c.Invoke))
                .ToArray();
        factory ??= constructors.FirstOrDefault(c => c.ParameterTypes.Count == 0) is { } none ? () => none.Create([]) : null;
        return new TypeEntry(
            QualifiedNameOf(type), type.Assembly.GetName().Name ?? string.Empty,
            type.IsInterface ? TypeEntryKind.Interface : TypeEntryKind.Class, type, constructors, factory, type.GetInterfaces());
    }

    /// <summary>Namespace and class name joined by '.', nested classes included.</summary>
    public static string QualifiedNameOf(Type type) => (type.FullName ?? type.Name).Replace('+', '.');
}
