namespace RundleSdk.MsgPack.Templates;

/// <summary>Makes the templates of one generic type definition from the templates of its type arguments.</summary>
public interface GenericTemplate
{
    Template build(Template[] parameters);
}

/// <summary>An object that writes, reads and converts itself.</summary>
public interface IMessagePackable
{
    void WriteTo(Packer p);

    void ReadFrom(Unpacker u);

    void FromObject(object? from);
}

/// <summary>How a member is serialised.</summary>
public enum MemberOption
{
    IGNORE = 0,
    OPTIONAL = 1,
    NOTNULLABLE = 2,
    DEFAULT = 3,
}

/// <summary>A failure to build a template.</summary>
public class TemplateBuildException : Exception
{
    public TemplateBuildException()
    {
    }

    public TemplateBuildException(string message)
        : base(message)
    {
    }

    public TemplateBuildException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
