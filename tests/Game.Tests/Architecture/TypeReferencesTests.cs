/*
 * Checks that TypeReferences.Read reports a reference when a type appears only inside an attribute
 * argument. The test assembly reads itself: each holder class below carries a NamesAttribute whose
 * typeof() names one marker class, and the theory looks for that pair of simple names. The holders
 * and markers have no bodies, so the attribute is their only link.
 */
namespace Game.Tests.Architecture;

/// <summary>
/// An attribute's typeof() arguments are references too: a feature's type named only in a registering attribute
/// still ties the namespaces together.
/// </summary>
public sealed class TypeReferencesTests
{
    private static readonly Lazy<IReadOnlySet<(string From, string To)>> Pairs = new(() =>
        TypeReferences.Read(typeof(TypeReferencesTests).Assembly.Location).Select(p => (p.From.Name, p.To.Name)).ToHashSet());

    [Theory]
    [InlineData(nameof(NamesByConstructor), nameof(NamedByConstructor))]
    [InlineData(nameof(NamesInParamsArray), nameof(NamedInParamsArray))]
    [InlineData(nameof(NamesByProperty), nameof(NamedByProperty))]
    [InlineData(nameof(NamesInObjectSlot), nameof(NamedInObjectSlot))]
    public void A_type_named_in_an_attribute_argument_is_referred_to(string holder, string named) =>
        Assert.Contains((holder, named), Pairs.Value);
}

[AttributeUsage(AttributeTargets.Class)]
internal sealed class NamesAttribute : Attribute
{
    /// <summary>
    /// A single typeof() binds here rather than to the params overload, so the metadata holds one
    /// type and not an array.
    /// </summary>
    public NamesAttribute(Type one) => Types = [one];

    public NamesAttribute(params Type[] types) => Types = types;

    public IReadOnlyList<Type> Types { get; }

    public Type? Named { get; set; }

    /// <summary>
    /// Declared as object, so the metadata stores the value's own type beside it, unlike for a Type
    /// property.
    /// </summary>
    public object? Boxed { get; set; }
}

internal sealed class NamedByConstructor;

internal sealed class NamedInParamsArray;

internal sealed class NamedByProperty;

internal sealed class NamedInObjectSlot;

[Names(typeof(NamedByConstructor))]
internal sealed class NamesByConstructor;

/// <summary>
/// Two arguments force the params constructor, and the marker comes second so that reading only the
/// first element would fail.
/// </summary>
[Names(typeof(string), typeof(NamedInParamsArray))]
internal sealed class NamesInParamsArray;

[Names(Named = typeof(NamedByProperty))]
internal sealed class NamesByProperty;

[Names(Boxed = typeof(NamedInObjectSlot))]
internal sealed class NamesInObjectSlot;
