using System.Reflection;

namespace RundleSdk.MsgPack.Templates;

/// <summary>One serialised member of a class: its key, option and templates.</summary>
public abstract class Member
{
    private string? overrideName;
    private Template? template;
    private Template? overrideTemplate;
    private MemberOption option;

    protected Member(MemberOption option) => this.option = option;

    public abstract string getMemberName();

    public abstract Type getMemberType();

    public abstract Type getDeclaringType();

    public abstract object? get(object target);

    public abstract void set(object target, object? value);

    public MemberOption getOption() => option;

    public void setOption(MemberOption value) => option = value;

    public bool isAvailable() => option != MemberOption.IGNORE;

    public bool isOptional() => option == MemberOption.OPTIONAL;

    public bool isNotNullable() => option == MemberOption.NOTNULLABLE;

    public string getName() => overrideName ?? getMemberName();

    public void setOverrideName(string? name) => overrideName = name;

    public Template? getTemplate() => template;

    public void setTemplate(Template? value) => template = value;

    public Template? getOverrideTemplate() => overrideTemplate;

    public void setOverrideTemplate(Template? value) => overrideTemplate = value;

    public string getTypeName() => getMemberType().Name;

    // A failure of the underlying access becomes a MessagePack error with the failure as cause.
    protected static T access<T>(Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception e) when (e is not MessagePackException)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            throw new MessagePackException(cause.Message, cause);
        }
    }
}

/// <summary>A field member.</summary>
public sealed class FieldMember : Member
{
    public FieldMember(FieldInfo field, MemberOption option)
        : base(option) => Field = field;

    public FieldMember(FieldMember other)
        : this(other.Field!, other.getOption())
    {
    }

    public FieldMember()
        : base(MemberOption.IGNORE)
    {
    }

    public FieldInfo? Field { get; }

    public override string getMemberName() => Field?.Name ?? "";

    public override Type getMemberType() => Field!.FieldType;

    public override Type getDeclaringType() => Field!.DeclaringType!;

    public override object? get(object target) => access(() => Field!.GetValue(target));

    public override void set(object target, object? value) => access(() =>
    {
        Field!.SetValue(target, value);
        return 0;
    });
}

/// <summary>A property member.</summary>
public sealed class PropertyMember : Member
{
    public PropertyMember(PropertyInfo property, MemberOption option)
        : base(option) => Property = property;

    public PropertyMember(PropertyMember other)
        : this(other.Property!, other.getOption())
    {
    }

    public PropertyMember()
        : base(MemberOption.IGNORE)
    {
    }

    public PropertyInfo? Property { get; }

    public override string getMemberName() => Property?.Name ?? "";

    public override Type getMemberType() => Property!.PropertyType;

    public override Type getDeclaringType() => Property!.DeclaringType!;

    public override object? get(object target) => access(() => Property!.GetValue(target));

    public override void set(object target, object? value) => access(() =>
    {
        Property!.SetValue(target, value);
        return 0;
    });
}

/// <summary>A member known by name only; it has no type and no value.</summary>
public sealed class IgnoredMember : Member
{
    private readonly string name;

    public IgnoredMember(string name, MemberOption option)
        : base(option) => this.name = name;

    public IgnoredMember(IgnoredMember other)
        : this(other.name, other.getOption())
    {
    }

    public override string getMemberName() => name;

    public override Type getMemberType() => throw new MessagePackException("Cannot get type of ignored member: " + name);

    public override Type getDeclaringType() => throw new MessagePackException("Cannot get declaring type of ignored member: " + name);

    public override object? get(object target) => throw new MessagePackException("Cannot get value of ignored member: " + name);

    public override void set(object target, object? value) => throw new MessagePackException("Cannot set value of ignored member: " + name);
}
