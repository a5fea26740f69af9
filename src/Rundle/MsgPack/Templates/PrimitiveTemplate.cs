namespace RundleSdk.MsgPack.Templates;

/// <summary>The one template of a primitive type; an absent value reads as the type's default.</summary>
public sealed class PrimitiveTemplate<T> : AbstractTemplate<T>
{
    public static readonly PrimitiveTemplate<T> instance = new();

    private PrimitiveTemplate()
    {
    }

    public override void write(Packer p, T from, bool required) => PrimitiveAdapter.write(p, from);

    public override T read(Unpacker u, T to, bool required) =>
        !required && u.trySkipNil() ? default! : PrimitiveAdapter.read<T>(u);

    public override T fromObject(object? from, T to, bool required) =>
        from == null && !required ? default! : PrimitiveAdapter.fromObject<T>(from);
}
