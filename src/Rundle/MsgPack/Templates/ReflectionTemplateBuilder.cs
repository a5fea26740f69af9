namespace RundleSdk.MsgPack.Templates;

/// <summary>Builds the template of any other class or plain structure from its members.</summary>
public sealed class ReflectionTemplateBuilder : AbstractTemplateBuilder
{
    public ReflectionTemplateBuilder(TemplateRegistry registry)
        : base(registry)
    {
    }

    protected override bool matches(Type targetType, bool requireAttribute)
    {
        if (requireAttribute)
        {
            return targetType.IsDefined(typeof(MessagePackAttribute), false) || targetType.IsDefined(typeof(MessagePackTemplateAttribute), false);
        }

        if (targetType == typeof(object))
        {
            return false;
        }

        return !targetType.IsValueType || isPlainStructure(targetType);
    }

    protected override Template buildTemplate(Type targetType, MemberMap members)
    {
        ArgumentNullException.ThrowIfNull(members, "members is null: " + targetType.FullName);
        foreach (var (_, member) in members.InKeyOrder)
        {
            var valueTemplate = member.getOverrideTemplate() ?? registry.lookup(member.getMemberType());
            member.setTemplate(new ReflectionMemberTemplate(member, valueTemplate));
        }

        return new ReflectionClassTemplate(targetType, members);
    }

    private static bool isPlainStructure(Type t)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner)
        {
            return isPlainStructure(inner);
        }

        return !(t.IsEnum || t.IsPrimitive || t == typeof(decimal) || t == typeof(DateTime));
    }
}
