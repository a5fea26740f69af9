/*
 * Builds templates for arrays, lists, dictionaries and enums by looking up the template of the
 * inner type in the registry and wrapping it. matches decides whether a builder takes a type, and
 * buildTemplate(Type) relies on that answer without testing again. The inner lookup happens at
 * build time, so the finished template holds its inner template directly.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>A builder of one container kind, which takes no member list or member map.</summary>
public abstract class ContainerTemplateBuilder : AbstractTemplateBuilder
{
    protected ContainerTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    public override Template buildTemplate(Type targetClass, MemberList mlist) => throw new NotSupportedException(targetClass.Name);

    protected override Template buildTemplate(Type targetType, MemberMap members) => throw new NotSupportedException(targetType.Name);

    /// <summary>
    /// A type can match a builder and still fail here: ArrayList is an IList but has no type
    /// arguments. For IDictionary&lt;string, long&gt;, index 1 gives long.
    /// </summary>
    protected static Type argument(Type t, int index) => t.IsGenericType
        ? t.GetGenericArguments()[index]
        : throw new TemplateBuildException("No type arguments to take the element type from: " + t.Name);
}

public sealed class ArrayTemplateBuilder : ContainerTemplateBuilder
{
    public ArrayTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    public override Template buildTemplate(Type targetType)
    {
        var element = targetType.GetElementType()!;
        // The primitive form is tried only for ordinary zero-based arrays of one dimension. When
        // Of gives null, or the shape is another such as int[,], the element template is looked up
        // instead.
        return (targetType.GetArrayRank() == 1 && targetType.IsSZArray ? PrimitiveArrays.Of(element) : null)
            ?? new ArrayTemplate(targetType, registry.lookup(element));
    }

    protected override bool matches(Type targetType, bool requireAttribute) => targetType.IsArray;
}

public sealed class ListTemplateBuilder : ContainerTemplateBuilder
{
    public ListTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    public override Template buildTemplate(Type targetType) => new ListTemplate(targetType, registry.lookup(argument(targetType, 0)));

    /// <summary>
    /// Arrays implement IList and so match here too, but buildTemplate throws for one, as an array
    /// type has no type arguments.
    /// </summary>
    protected override bool matches(Type targetType, bool requireAttribute) =>
        typeof(IList).IsAssignableFrom(targetType)
        || (targetType.IsGenericType && targetType.GetGenericTypeDefinition() == typeof(IList<>));
}

public sealed class DictionaryTemplateBuilder : ContainerTemplateBuilder
{
    public DictionaryTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    public override Template buildTemplate(Type targetType) =>
        new DictionaryTemplate(targetType, registry.lookup(argument(targetType, 1)));

    /// <summary>
    /// The string key test applies only to the IDictionary&lt;,&gt; interface itself; a class such
    /// as Dictionary&lt;int, long&gt; matches through the non-generic IDictionary.
    /// </summary>
    protected override bool matches(Type targetType, bool requireAttribute) =>
        typeof(IDictionary).IsAssignableFrom(targetType)
        || (targetType.IsGenericType && targetType.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            && targetType.GetGenericArguments()[0] == typeof(string));
}

public sealed class EnumTemplateBuilder : ContainerTemplateBuilder
{
    public EnumTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    public override Template buildTemplate(Type targetType) =>
        new EnumTemplate(targetType, registry.lookup(Enum.GetUnderlyingType(targetType)));

    protected override bool matches(Type targetType, bool requireAttribute) => targetType.IsEnum;
}
