namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// The one template of a one-dimensional array of a primitive type: a MessagePack array of its elements. A read
/// trusts a declared length only as far as the elements arrive.
/// </summary>
public sealed class PrimitiveArrayTemplate<T> : AbstractTemplate<T[]?>
{
    public static readonly PrimitiveArrayTemplate<T> instance = new();

    // Up to this many elements an array is made at its declared length; a longer one grows as elements arrive.
    private const int TrustedLength = 1024;

    private PrimitiveArrayTemplate()
    {
    }

    public override void write(Packer p, T[]? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        p.writeArrayBegin(from.Length);
        foreach (var item in from)
        {
            PrimitiveAdapter.write(p, item);
        }

        p.writeArrayEnd(true);
    }

    public override T[]? read(Unpacker u, T[]? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var n = u.readArrayBegin();
        T[] result;
        if (to != null && to.Length == n)
        {
            result = to;
            fill(u, result);
        }
        else if (n <= TrustedLength)
        {
            result = new T[n];
            fill(u, result);
        }
        else
        {
            var grown = new List<T>();
            for (var i = 0; i < n; i++)
            {
                grown.Add(PrimitiveAdapter.read<T>(u));
            }

            result = [.. grown];
        }

        u.readArrayEnd(true);
        return result;
    }

    public override T[]? fromObject(object? from, T[]? to, bool required)
    {
        if (from == null)
        {
            return required ? throw new ArgumentNullException(nameof(from)) : null;
        }

        if (from is not List<object?> list)
        {
            throw new MessagePackException("Expected List<object>, got " + from.GetType().Name);
        }

        var result = to != null && to.Length == list.Count ? to : new T[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            result[i] = PrimitiveAdapter.fromObject<T>(list[i]);
        }

        return result;
    }

    private static void fill(Unpacker u, T[] into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = PrimitiveAdapter.read<T>(u);
        }
    }
}
