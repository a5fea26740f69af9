using System.Reflection;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// The shared steps of the builders: validation and member discovery from annotations or an explicit member list.
/// The member map orders its keys by <see cref="KeyOrder"/>.
/// </summary>
public abstract class AbstractTemplateBuilder : TemplateBuilder
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected readonly TemplateRegistry registry;
    protected readonly bool includePrivate = true;
    protected readonly bool includeProperties;
    protected readonly Logger logger;

    protected AbstractTemplateBuilder(TemplateRegistry registry)
    {
        this.registry = registry;
        logger = LoggerFactory.GetLogger(GetType());
    }

    public bool matchType(Type targetType, bool requireAttribute)
    {
        var matched = matches(targetType, requireAttribute);
        if (matched)
        {
            logger.Info("matched type: " + targetType.Name);
        }

        return matched;
    }

    public void writeTemplate(Type targetType, string directoryName) =>
        throw new NotSupportedException("writeTemplate for " + targetType.FullName);

    public Template? loadTemplate(Type targetType) => null;

    public virtual Template buildTemplate(Type targetType)
    {
        validate(targetType);
        var classOption = first<MessagePackAttribute>(targetType.GetCustomAttributes(false))?.Option ?? MemberOption.DEFAULT;
        var members = new MemberMap();
        for (var t = targetType; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                consider(members, field, field.FieldType, field.IsPublic, false, classOption);
            }

            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetMethod == null || property.SetMethod == null)
                {
                    continue;
                }

                consider(members, property, property.PropertyType,
                    property.GetMethod.IsPublic && property.SetMethod.IsPublic, true, classOption);
            }
        }

        return buildTemplate(targetType, members);
    }

    public virtual Template buildTemplate(Type targetClass, MemberList mlist)
    {
        validate(targetClass);
        var members = new MemberMap();
        foreach (var entry in mlist.getList())
        {
            if (!entry.isAvailable() || entry.getName() is not { } name)
            {
                continue;
            }

            Member? member = targetClass.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { } property
                ? new PropertyMember(property, entry.getOption())
                : targetClass.GetField(name, BindingFlags.Instance | BindingFlags.Public) is { } field
                    ? new FieldMember(field, entry.getOption())
                    : null;
            if (member != null)
            {
                members.Add(name, member);
            }
        }

        return buildTemplate(targetClass, members);
    }

    protected abstract bool matches(Type targetType, bool requireAttribute);

    protected abstract Template buildTemplate(Type targetType, MemberMap members);

    private void consider(MemberMap members, MemberInfo info, Type memberType, bool isPublic, bool isProperty, MemberOption classOption)
    {
        var attributes = info.GetCustomAttributes(false);
        var option = first<MessagePackAttribute>(attributes)?.Option
            ?? (classOption != MemberOption.DEFAULT ? classOption : memberType.IsPrimitive ? MemberOption.NOTNULLABLE : MemberOption.OPTIONAL);
        if (option == MemberOption.IGNORE || (!isPublic && !includePrivate) || (isProperty && !includeProperties))
        {
            return;
        }

        Member member = info is FieldInfo field ? new FieldMember(field, option) : new PropertyMember((PropertyInfo)info, option);
        member.setOverrideName(first<MessagePackNameAttribute>(attributes)?.Name);
        member.setOverrideTemplate(overrideTemplateOf(attributes));
        var key = member.getName();
        if (members.TryGet(key, out var existing))
        {
            throw new TemplateBuildException($"Duplicate member name in class: {existing.getDeclaringType().Name}.{key}");
        }

        members.Add(key, member);
    }

    private static Template? overrideTemplateOf(object[] attributes)
    {
        foreach (var attribute in attributes)
        {
            if (attribute.GetType() == typeof(MessagePackTemplateAttribute))
            {
                return (Template?)Activator.CreateInstance(((MessagePackTemplateAttribute)attribute).TemplateType);
            }

            if (attribute.GetType() == typeof(MessagePackJSONAttribute))
            {
                return new JSONValueTemplate(((MessagePackJSONAttribute)attribute).Raw);
            }
        }

        return null;
    }

    private static T? first<T>(object[] attributes)
        where T : Attribute => (T?)attributes.FirstOrDefault(a => a.GetType() == typeof(T));

    private static void validate(Type t)
    {
        var problem = t.IsAbstract ? "abstract class" : t.IsInterface ? "interface" : t.IsArray ? "array class" : t.IsPrimitive ? "primitive type" : null;
        if (problem != null)
        {
            throw new TemplateBuildException($"Cannot build template for {problem}: {t.Name}");
        }
    }
}
