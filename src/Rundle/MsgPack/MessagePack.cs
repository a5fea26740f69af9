/*
 * Turns a value into bytes, or bytes and plain objects into a value, by one call on a template
 * that the caller gives or the registry finds by type. Byte-array writes and reads borrow the
 * thread's spare packer or unpacker and hand it back in a finally block, while stream calls make a
 * new one each time. Where the template found is not a Template<T>, its untyped methods carry the
 * value, and typedResult brings what was read or converted back to T.
 */
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.MsgPack;

/// <summary>
/// The facade through which the SDK serializes: makes packers and unpackers and writes, reads and converts values
/// through the template registered for their type. <see cref="globalMessagePack"/> serves the whole process. Streams
/// given to it stay the caller's: they are neither flushed nor closed. A read with a template whose type argument
/// is inferred picks the target overload; name the type argument (<c>read&lt;object?&gt;(bytes, template)</c>).
/// </summary>
public sealed partial class MessagePack
{
    public static readonly MessagePack globalMessagePack = new();

    private readonly TemplateRegistry registry;

    public MessagePack()
        : this(new TemplateRegistry(null))
    {
    }

    /// <summary>
    /// The null test sits inside the argument because the other facade's registry is read before a
    /// constructor body could run. The new registry is built on that one, so registering here goes
    /// to the new registry object.
    /// </summary>
    public MessagePack(MessagePack msgpack)
        : this(new TemplateRegistry((msgpack ?? throw new ArgumentNullException(nameof(msgpack))).registry))
    {
    }

    /// <summary>
    /// Uses the given registry itself, so what is registered or unregistered through this facade
    /// changes it for its other holders too.
    /// </summary>
    public MessagePack(TemplateRegistry registry) => this.registry = registry ?? throw new ArgumentNullException(nameof(registry));

    public Packer createPacker(Stream stream) => new MessagePackPacker(this, stream);

    public BufferPacker createBufferPacker() => new MessagePackBufferPacker(this);

    public Unpacker createUnpacker(Stream stream) => new MessagePackUnpacker(this, stream);

    public BufferUnpacker createBufferUnpacker(byte[] bytes) => new MessagePackBufferUnpacker(this, bytes);

    public BufferUnpacker createBufferUnpacker(byte[] bytes, int off, int len) => new MessagePackBufferUnpacker(this, bytes, off, len);

    public void register(Type type) => registry.register(type);

    public void register(Type type, Template template) => registry.register(type, template);

    public bool unregister(Type type) => registry.unregister(type);

    public void unregister() => registry.unregister();

    public Template lookup(Type type) => registry.lookup(type);

    /// <summary>
    /// Gives null when the template found is not a Template&lt;T&gt;; the template itself may still
    /// exist and work through its untyped methods.
    /// </summary>
    public Template<T>? lookup<T>(Type type) => registry.lookup(type) as Template<T>;

    public byte[] write<T>(T v)
    {
        var packer = rentPacker();
        try
        {
            writeByType(packer, v);
            // The result is taken before the finally block runs, since giveBack empties the
            // packer. That emptying also drops containers left open by a template that threw, so
            // the next write starts clean.
            return packer.toByteArray();
        }
        finally
        {
            giveBack(packer);
        }
    }

    /// <summary>
    /// A null value goes to the given template as it is; only the overloads without a template
    /// write nil themselves.
    /// </summary>
    public byte[] write<T>(T v, Template<T> template)
    {
        var packer = rentPacker();
        try
        {
            template.write(packer, v, false);
            return packer.toByteArray();
        }
        finally
        {
            giveBack(packer);
        }
    }

    public void write<T>(Stream stream, T v) => writeByType(new MessagePackPacker(this, stream), v);

    public void write<T>(Stream stream, T v, Template<T> template) => template.write(new MessagePackPacker(this, stream), v, false);

    /// <summary>
    /// The type comes from the target when there is one: with T as object and a List&lt;int&gt; as
    /// v, the template looked up is the one for List&lt;int&gt;.
    /// </summary>
    public T read<T>(byte[] bytes, T v)
    {
        // Rented outside the try, so null bytes throw before there is anything to give back.
        var unpacker = rentUnpacker(bytes);
        try
        {
            return read(unpacker, v, targetType(v));
        }
        finally
        {
            giveBack(unpacker);
        }
    }

    public T read<T>(Stream stream, T v) => read(createUnpacker(stream), v, targetType(v));

    public T read<T>(byte[] bytes, Template<T> template) => read(bytes, default!, template);

    public T read<T>(Stream stream, Template<T> template) => template.read(createUnpacker(stream), default!, false);

    public T read<T>(byte[] bytes, Type type)
    {
        var unpacker = rentUnpacker(bytes);
        try
        {
            return read<T>(unpacker, default!, type);
        }
        finally
        {
            giveBack(unpacker);
        }
    }

    public T read<T>(Stream stream, Type type) => read<T>(createUnpacker(stream), default!, type);

    public T read<T>(byte[] bytes, T v, Template<T> template)
    {
        var unpacker = rentUnpacker(bytes);
        try
        {
            return template.read(unpacker, v, false);
        }
        finally
        {
            giveBack(unpacker);
        }
    }

    public T read<T>(Stream stream, T v, Template<T> template) => template.read(createUnpacker(stream), v, false);

    public T read<T>(Unpacker unpacker, T v, Type type)
    {
        var template = registry.lookup(type);
        // The typed call hands back a T directly; the untyped one returns an object, which
        // typedResult must check.
        return template is Template<T> typed ? typed.read(unpacker, v, false) : typedResult<T>(template.readUntyped(unpacker, v, false));
    }

    public T fromObject<T>(object? from, T v) => fromObject(from, v, targetType(v));

    public T fromObject<T>(object? from, Template<T> template) => template.fromObject(from, default!, false);

    public T fromObject<T>(object? from, Type type) => fromObject<T>(from, default!, type);

    public T fromObject<T>(object? from, T v, Template<T> template) => template.fromObject(from, v, false);

    public T fromObject<T>(object? from, T v, Type type)
    {
        var template = registry.lookup(type);
        return template is Template<T> typed ? typed.fromObject(from, v, false) : typedResult<T>(template.fromObjectUntyped(from, v, false));
    }

    /// <summary>
    /// Looks up by the runtime type, not by T. For write&lt;object&gt;(5) that is int, and a
    /// Template&lt;int&gt; found there is no Template&lt;object&gt;, so the value goes through
    /// writeUntyped. Null has no runtime type, hence the nil written before the lookup.
    /// </summary>
    private void writeByType<T>(Packer packer, T v)
    {
        if (v == null)
        {
            packer.writeNil();
            return;
        }

        var template = registry.lookup(v.GetType());
        if (template is Template<T> typed)
        {
            typed.write(packer, v, false);
        }
        else
        {
            template.writeUntyped(packer, v, false);
        }
    }

    /// <summary>
    /// For an int? holding 5 this gives int, as boxing drops the nullable; for a null int? it gives
    /// int? itself.
    /// </summary>
    private static Type targetType<T>(T v) => v == null ? typeof(T) : v.GetType();

    /// <summary>
    /// Null becomes the default of T, so 0 when T is int. Nothing is converted: a boxed long where
    /// an int was asked throws.
    /// </summary>
    private static T typedResult<T>(object? result) => result switch
    {
        null => default!,
        T t => t,
        _ => throw new InvalidCastException($"A template gave a {result.GetType().Name} where a {typeof(T).Name} was asked"),
    };
}
