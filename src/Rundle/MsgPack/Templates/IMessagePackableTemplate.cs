/*
 * Supplies nil handling and a target object, and leaves the content to the object's own WriteTo,
 * ReadFrom and FromObject. Both read and fromObject fill the object passed as to, or a new one
 * when it is null.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>The template of a type whose objects write, read and convert themselves.</summary>
public sealed class IMessagePackableTemplate : AbstractTemplate<object?>
{
    private readonly Type targetType;

    public IMessagePackableTemplate(Type targetType) => this.targetType = targetType;

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        ((IMessagePackable)from).WriteTo(p);
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var target = targetOf(to);
        target.ReadFrom(u);
        return target;
    }

    public override object? fromObject(object? from, object? to, bool required)
    {
        if (from == null && !required)
        {
            return null;
        }

        var target = targetOf(to);
        // from can still be null here when required is set, and FromObject then receives it.
        target.FromObject(from);
        return target;
    }

    private IMessagePackable targetOf(object? to)
    {
        try
        {
            // The true argument admits a non-public parameterless constructor. A missing or
            // throwing constructor, or an object that is not IMessagePackable, surfaces as a
            // MessagePackException with the cause kept inside; failures in ReadFrom are not
            // wrapped.
            return (IMessagePackable)(to ?? Activator.CreateInstance(targetType, true)!);
        }
        catch (Exception e) when (e is MissingMethodException or InvalidCastException or MemberAccessException
            or System.Reflection.TargetInvocationException)
        {
            throw new MessagePackException(e.Message, e);
        }
    }
}
