namespace RundleSdk.MsgPack.Templates;

/// <summary>The member option of a class or a member.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class MessagePackAttribute : Attribute
{
    public MessagePackAttribute(MemberOption option) => Option = option;

    public MemberOption Option { get; set; }
}

/// <summary>The key under which a member is written.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class MessagePackNameAttribute : Attribute
{
    public MessagePackNameAttribute(string name) => Name = name;

    public string Name { get; }
}

/// <summary>The template class of a member's values.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class MessagePackTemplateAttribute : Attribute
{
    public MessagePackTemplateAttribute(Type type) => TemplateType = type;

    public Type TemplateType { get; }
}

/// <summary>A member holding a data tree, written with a data-tree template.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class MessagePackJSONAttribute : Attribute
{
    public MessagePackJSONAttribute(bool raw) => Raw = raw;

    public bool Raw { get; }
}
