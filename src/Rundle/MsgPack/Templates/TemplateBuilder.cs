namespace RundleSdk.MsgPack.Templates;

/// <summary>Makes templates for the types it matches.</summary>
public interface TemplateBuilder
{
    bool matchType(Type targetType, bool requireAttribute);

    Template buildTemplate(Type targetType);

    Template buildTemplate(Type targetClass, MemberList mlist);

    void writeTemplate(Type targetType, string directoryName);

    Template? loadTemplate(Type targetType);
}

/// <summary>The ordered builders of a registry: Array, List, Dictionary, Enumeration, Reflection.</summary>
public sealed class TemplateBuilderChain
{
    private readonly List<TemplateBuilder> templateBuilders;

    public TemplateBuilderChain(TemplateRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry, "registry is null");
        templateBuilders =
        [
            new ArrayTemplateBuilder(registry),
            new ListTemplateBuilder(registry),
            new DictionaryTemplateBuilder(registry),
            new EnumTemplateBuilder(registry),
            new ReflectionTemplateBuilder(registry),
        ];
    }

    public TemplateBuilder? select(Type targetType, bool requireAttribute) =>
        templateBuilders.FirstOrDefault(b => b.matchType(targetType, requireAttribute));
}
