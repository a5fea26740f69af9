using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Objects of one shape, the same names in the same order, recur through a document and from one document to the
    // next: the order found for a shape is kept, so that such an object costs a comparison of its keys' references
    // instead of a sort, whose comparisons branch unpredictably. A slot that keeps missing is taken over.
    private const int ShapeBits = 10;
    private const int MissesBeforeReplacing = 8;

    private static readonly Shape?[] shapes = new Shape?[1 << ShapeBits];

    private static ReadOnlySpan<byte> Identity => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>The sorted order of a small object's <paramref name="keys"/>, in <paramref name="scratch"/> or a shape's own.</summary>
    private static ReadOnlySpan<byte> Order(scoped ReadOnlySpan<NameKey?> keys, Span<byte> scratch)
    {
        if (keys.Length < 2)
        {
            return Identity[..keys.Length];
        }

        var hash = (ulong)keys.Length;
        foreach (var key in keys)
        {
            hash = (hash ^ (uint)key!.Id) * 0x9E3779B97F4A7C15;
        }

        ref var slot = ref shapes[(int)(hash >> (64 - ShapeBits))];
        var shape = Volatile.Read(ref slot);
        if (shape != null && shape.Is(keys))
        {
            return shape.Order;
        }

        var order = scratch[..keys.Length];
        SortSmall(keys, order);
        if (shape == null || ++shape.Misses > MissesBeforeReplacing)
        {
            Volatile.Write(ref slot, new Shape(keys.ToArray(), order.ToArray()));
        }

        return order;
    }

    // The names of an object in its order, with their sorted order.
    private sealed class Shape(NameKey?[] keys, byte[] order)
    {
        public byte[] Order { get; } = order;

        // Counted without care for threads: a lost count only delays a replacement.
        public int Misses { get; set; }

        public bool Is(ReadOnlySpan<NameKey?> others)
        {
            if (others.Length != keys.Length)
            {
                return false;
            }

            for (var i = 0; i < keys.Length; i++)
            {
                if (!ReferenceEquals(keys[i], others[i]))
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
