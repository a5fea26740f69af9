namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// The placeholder of a type while its template is built, so that a member of the type's own type finds it. It
/// resolves once, from its registry's own cache; reads through it always accept a nil as missing.
/// </summary>
public sealed class TemplateReference : AbstractTemplate<object?>
{
    private readonly TemplateRegistry registry;
    private readonly Type targetType;
    private Template? actualTemplate;

    public TemplateReference(TemplateRegistry registry, Type targetType)
    {
        this.registry = registry;
        this.targetType = targetType;
    }

    public override void write(Packer p, object? from, bool required) => actual.writeUntyped(p, from, required);

    public override object? read(Unpacker u, object? to, bool required) => actual.readUntyped(u, to, false);

    public override object? fromObject(object? from, object? to, bool required) => actual.fromObjectUntyped(from, to, false);

    private Template actual
    {
        get
        {
            if (actualTemplate == null)
            {
                var found = registry.cacheGet(targetType);
                if (found == null || ReferenceEquals(found, this))
                {
                    throw new MessagePackException("Actual template have not been created");
                }

                actualTemplate = found;
            }

            return actualTemplate;
        }
    }
}
