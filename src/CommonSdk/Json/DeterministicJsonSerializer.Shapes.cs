using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Objects of one shape, the same names in the same order, recur through a document and from one document to the
    // next: the order found for a shape is kept, so that such an object costs a comparison of its keys' identities
    // instead of a sort, whose comparisons branch unpredictably. A slot that keeps missing is taken over. A shape
    // holds its keys' identities, not the keys, so that it keeps no name alive.
    private const int ShapeBits = 11;
    private const int MissesBeforeReplacing = 8;

    // The most members a shape holds: its identities and order stay in memory until the slot is taken over.
    private const int MaxShape = 64;

    private static readonly Shape?[] shapes = new Shape?[1 << ShapeBits];

    private static ReadOnlySpan<byte> Identity => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>The sorted order of an object's <paramref name="keys"/>, in <paramref name="scratch"/> or a shape's own.</summary>
    private static ReadOnlySpan<byte> Order(scoped ReadOnlySpan<NameKey?> keys, Span<byte> scratch)
    {
        if (keys.Length < 2)
        {
            return Identity[..keys.Length];
        }

        var hash = (ulong)keys.Length;
        foreach (var key in keys)
        {
            hash = (hash ^ (ulong)key!.Id) * 0x9E3779B97F4A7C15;
        }

        // Two slots side by side for each hash, so that two shapes meeting there both stay.
        var at = (int)(hash >> (64 - ShapeBits));
        var one = Volatile.Read(ref shapes[at]);
        if (one != null && one.Is(keys))
        {
            return one.Order;
        }

        var other = Volatile.Read(ref shapes[at ^ 1]);
        if (other != null && other.Is(keys))
        {
            return other.Order;
        }

        var order = scratch[..keys.Length];
        if (keys.Length <= MaxInsertionSort)
        {
            SortSmall(keys, order);
        }
        else
        {
            SortMany(keys, order);
        }

        if (one == null || other == null || ++one.Misses > MissesBeforeReplacing)
        {
            Volatile.Write(ref shapes[one == null || other != null ? at : at ^ 1], new Shape(keys, order.ToArray()));
        }

        return order;
    }

    // A token object's names are distinct, so no two compare as equal and any sort gives the one order.
    private static void SortMany(ReadOnlySpan<NameKey?> keys, Span<byte> order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = (byte)i;
        }

        keys.ToArray().AsSpan().Sort(order, static (a, b) => Compare(a!, b!));
    }

    // The identities of an object's keys in its order, with their sorted order.
    private sealed class Shape
    {
        private readonly long[] ids;

        public Shape(ReadOnlySpan<NameKey?> keys, byte[] order)
        {
            ids = new long[keys.Length];
            for (var i = 0; i < ids.Length; i++)
            {
                ids[i] = keys[i]!.Id;
            }

            Order = order;
        }

        public byte[] Order { get; }

        // Counted without care for threads: a lost count only delays a replacement.
        public int Misses { get; set; }

        public bool Is(ReadOnlySpan<NameKey?> keys)
        {
            if (keys.Length != ids.Length)
            {
                return false;
            }

            for (var i = 0; i < ids.Length; i++)
            {
                if (keys[i]!.Id != ids[i])
                {
                    return false;
                }
            }

            return true;
        }
    }

    [InlineArray(MaxInsertionSort)]
    private struct SmallKeys
    {
        private NameKey? first;
    }

    [InlineArray(MaxInsertionSort)]
    private struct SmallValues
    {
        private JToken? first;
    }
}
