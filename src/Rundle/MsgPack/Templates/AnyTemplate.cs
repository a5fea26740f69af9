/*
 * Finds the template for each write in the registry from the value's own run-time type, so the
 * declared type plays no part. A read has no such type to go by before the value arrives, so the
 * unpacker fills the object passed in.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>Writes any value by the template of its run-time type; reads only into an existing object.</summary>
public sealed class AnyTemplate : AbstractTemplate<object?>
{
    private readonly TemplateRegistry registry;

    public AnyTemplate(TemplateRegistry registry) => this.registry = registry;

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        registry.lookup(from.GetType()).writeUntyped(p, from, required);
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        if (to == null)
        {
            throw new MessagePackException("convert into unknown type is invalid");
        }

        var result = u.read(to);
        // With required set the nil test above is skipped, so a nil shows up here as a null
        // result.
        return result == null && required ? throw new MessagePackException("Unexpected nil value") : result;
    }

    public override object? fromObject(object? from, object? to, bool required) =>
        throw new MessagePackException("AnyTemplate.fromObject() not implemented yet");
}
