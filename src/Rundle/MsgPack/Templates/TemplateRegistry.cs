namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// Maps program types to templates. A lookup asks this registry's cache and its parents', then builds through the
/// builder chain and caches the result; one registry serves one thread at a time.
/// </summary>
public sealed partial class TemplateRegistry
{
    private readonly TemplateRegistry? parent;
    private readonly TemplateBuilderChain chain;
    private readonly Dictionary<Type, Template> cache = [];
    private readonly Dictionary<Type, GenericTemplate> genericCache = [];

    private TemplateRegistry()
    {
        chain = new TemplateBuilderChain(this);
        registerPrimitives();
        registerDataTrees();
    }

    public TemplateRegistry(TemplateRegistry? parent)
    {
        this.parent = parent ?? new TemplateRegistry();
        chain = new TemplateBuilderChain(this);
        registerDataTrees();
    }

    public void register(Type type, Template tmpl)
    {
        ArgumentNullException.ThrowIfNull(tmpl, "Template object is null");
        cache.Add(type, tmpl);
    }

    public void register(Type type)
    {
        if (cache.ContainsKey(type))
        {
            throw new ArgumentException("A template is already registered for " + type.FullName, nameof(type));
        }

        buildAndRegister(null, type, null);
    }

    public void register(Type type, MemberList flist)
    {
        ArgumentNullException.ThrowIfNull(flist, "MemberList object is null");
        if (cache.ContainsKey(type))
        {
            throw new ArgumentException("A template is already registered for " + type.FullName, nameof(type));
        }

        buildAndRegister(null, type, flist);
    }

    public void registerGeneric(Type type, GenericTemplate tmpl) =>
        genericCache.Add(type.IsGenericType ? type.GetGenericTypeDefinition() : type, tmpl);

    public bool unregister(Type type) => cache.Remove(type);

    public void unregister() => cache.Clear();

    /// <summary>This registry's own entry for the type; parents are not asked.</summary>
    public Template? cacheGet(Type type) => cache.GetValueOrDefault(type);

    public Template lookup(Type type)
    {
        var found = fromCaches(type);
        if (found != null)
        {
            return found;
        }

        if (typeof(IMessagePackable).IsAssignableFrom(type))
        {
            var own = new IMessagePackableTemplate(type);
            cache[type] = own;
            return own;
        }

        var builder = chain.select(type, false);
        if (builder != null)
        {
            return buildAndRegister(builder, type, null)!;
        }

        return fromAncestors(type) ?? throw new MessagePackException(
            $"Cannot find template for type: {type.FullName}. Try to add [MessagePack] attribute to the definition, " +
            "call MessagePack.register(Type), or register a custom Template.");
    }

    /// <summary>True for the names of the primitive element types a generic component may have.</summary>
    public static bool isPrimitiveType(string genericCompTypeName) =>
        genericCompTypeName is "sbyte" or "short" or "int" or "long" or "float" or "double" or "bool" or "char";

    private Template? fromCaches(Type type)
    {
        for (var r = this; r != null; r = r.parent)
        {
            if (r.cache.TryGetValue(type, out var tmpl))
            {
                return tmpl;
            }
        }

        return null;
    }

    // A template found for a base class or an interface is registered for the looked-up type too.
    private Template? fromAncestors(Type type)
    {
        for (var b = type.BaseType; b != null && b != typeof(object); b = b.BaseType)
        {
            if (fromCaches(b) is { } viaBase)
            {
                cache[type] = viaBase;
                return viaBase;
            }
        }

        foreach (var i in type.GetInterfaces())
        {
            if (fromCaches(i) is { } viaInterface)
            {
                cache[type] = viaInterface;
                return viaInterface;
            }
        }

        return null;
    }

    private Template? buildAndRegister(TemplateBuilder? builder, Type type, MemberList? flist)
    {
        cache.Add(type, new TemplateReference(this, type));
        try
        {
            builder ??= chain.select(type, false);
            if (builder == null)
            {
                cache.Remove(type);
                return null;
            }

            var built = flist != null ? builder.buildTemplate(type, flist) : builder.buildTemplate(type);
            cache[type] = built;
            return built;
        }
        catch
        {
            cache.Remove(type);
            throw;
        }
    }

    private void registerDataTrees()
    {
        cache[typeof(Dictionary<string, object?>)] = new JSONObjectTemplate(JSONValueTemplate.instance);
        cache[typeof(List<object?>)] = new JSONArrayTemplate(JSONValueTemplate.instance);
    }

    private void registerPrimitives()
    {
        cache[typeof(bool)] = PrimitiveTemplate<bool>.instance;
        cache[typeof(sbyte)] = PrimitiveTemplate<sbyte>.instance;
        cache[typeof(byte)] = PrimitiveTemplate<byte>.instance;
        cache[typeof(short)] = PrimitiveTemplate<short>.instance;
        cache[typeof(ushort)] = PrimitiveTemplate<ushort>.instance;
        cache[typeof(int)] = PrimitiveTemplate<int>.instance;
        cache[typeof(uint)] = PrimitiveTemplate<uint>.instance;
        cache[typeof(long)] = PrimitiveTemplate<long>.instance;
        cache[typeof(ulong)] = PrimitiveTemplate<ulong>.instance;
        cache[typeof(float)] = PrimitiveTemplate<float>.instance;
        cache[typeof(double)] = PrimitiveTemplate<double>.instance;
        cache[typeof(char)] = PrimitiveTemplate<char>.instance;
        cache[typeof(string)] = PrimitiveTemplate<string?>.instance;
        cache[typeof(DateTime)] = PrimitiveTemplate<DateTime>.instance;
        foreach (var (type, tmpl) in PrimitiveArrays.All)
        {
            cache[type] = tmpl;
        }
    }
}
