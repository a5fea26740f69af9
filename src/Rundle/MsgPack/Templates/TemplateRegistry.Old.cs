namespace RundleSdk.MsgPack.Templates;

public sealed partial class TemplateRegistry
{
    /// <summary>The older lookup order: generic factories first, and an <see cref="AnyTemplate"/> for interfaces.</summary>
    public Template lookupOLD(Type type)
    {
        var lookedUp = type;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            if (fromGenerics(type) is { } generic)
            {
                return generic;
            }

            type = type.GetGenericTypeDefinition();
        }

        if (fromCaches(type) is { } cached)
        {
            return cached;
        }

        if (typeof(IMessagePackable).IsAssignableFrom(type))
        {
            var own = new IMessagePackableTemplate(type);
            cache[type] = own;
            return own;
        }

        if (type.IsInterface)
        {
            var any = new AnyTemplate(this);
            cache[type] = any;
            return any;
        }

        var builder = chain.select(type, false);
        if (builder != null)
        {
            return buildAndRegister(builder, type, null)!;
        }

        return fromAncestors(type) ?? throw new MessagePackException(
            "Cannot find template for " + lookedUp.FullName +
            " class.  Try to add @Message annotation to the class or call MessagePack.register(Type).");
    }

    private Template? fromGenerics(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (genericCache.TryGetValue(definition, out var factory))
        {
            return factory.build(templatesOf(arguments));
        }

        if (parent != null && parent.genericCache.TryGetValue(definition, out var parentFactory))
        {
            return parentFactory.build(arguments.Select(parent.lookup).ToArray());
        }

        var related = definition.GetInterfaces().Select(i => i.IsGenericType ? i.GetGenericTypeDefinition() : i)
            .Concat(basesOf(definition));
        foreach (var key in related)
        {
            if (genericCache.TryGetValue(key, out var relatedFactory))
            {
                var built = relatedFactory.build(templatesOf(arguments));
                cache[type] = built;
                return built;
            }
        }

        return null;
    }

    private Template[] templatesOf(Type[] arguments) => arguments.Select(lookup).ToArray();

    private static IEnumerable<Type> basesOf(Type type)
    {
        for (var b = type.BaseType; b != null && b != typeof(object); b = b.BaseType)
        {
            yield return b.IsGenericType ? b.GetGenericTypeDefinition() : b;
        }
    }
}
