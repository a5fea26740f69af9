using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace CommonSdk.Data;

public sealed partial class Fingerprint
{
    /// <summary>
    /// Eight bytes per step instead of one. With v the value (below x^degree) and w the next eight bytes read
    /// big-endian, v·x^64 + w = h·x^degree + (w mod x^degree) where h = v·x^(64−degree) + w / x^degree fits in 64
    /// bits; h·x^degree mod the polynomial is the XOR of one entry per byte of h from eight tables of 256. Where the
    /// processor multiplies without carries, sixteen bytes fold per step into a 128-bit remainder-to-be instead.
    /// </summary>
    internal sealed class Slices
    {
        private const int Ways = 8;

        // Built from the shared push table, so it is as fixed as that table.
        internal static readonly Slices Shared = new(pushTable, (int)polynomial.Degree());

        private readonly long[] table;
        private readonly int degree;
        private readonly long lowMask;

        // x^128 and x^192 modulo the polynomial: an accumulator's low and high halves moved past sixteen more bytes.
        private readonly Vector128<ulong> fold;

        private Slices(long[] pushTable, int degree)
        {
            this.degree = degree;
            lowMask = (1L << degree) - 1;
            table = new long[Ways * 256];
            var shift = degree - 8;
            for (var b = 0; b < 256; b++)
            {
                // b·x^degree reduced, then once more times x^8 for each further table.
                var entry = pushTable[b] ^ ((long)b << degree);
                for (var k = 0; k < Ways; k++)
                {
                    table[(k * 256) + b] = entry;
                    entry = pushTable[(int)(entry >> shift) & 0x1FF] ^ (entry << 8);
                }
            }

            fold = Vector128.Create(PowerOfX(pushTable, shift, 128), PowerOfX(pushTable, shift, 192));
        }

        /// <summary>
        /// Tables for an engine whose push table reduces modulo its polynomial: the shared one, or one computed
        /// here from a polynomial of a degree the step can take (9 to 56); null for any other table.
        /// </summary>
        internal static Slices? For(long[] pushTable, int degree, bool computed)
        {
            if (ReferenceEquals(pushTable, Fingerprint.pushTable) && degree == Shared.degree)
            {
                return Shared;
            }

            return computed && degree is >= 9 and <= 56 ? new Slices(pushTable, degree) : null;
        }

        /// <summary>The value after pushing the whole eight-byte words of <paramref name="bytes"/>; the rest is left to the caller.</summary>
        internal long PushWords(long value, ReadOnlySpan<byte> bytes)
        {
            if (Pclmulqdq.IsSupported && bytes.Length >= 32)
            {
                var blocks = bytes.Length & ~15;
                value = FoldBlocks(value, bytes[..blocks]);
                bytes = bytes[blocks..];
            }

            var v = (ulong)value;
            for (var i = 0; i + 8 <= bytes.Length; i += 8)
            {
                v = Step(v, BinaryPrimitives.ReadUInt64BigEndian(bytes[i..]));
            }

            return (long)v;
        }

        private static ulong PowerOfX(long[] pushTable, int shift, int power)
        {
            // The stream 1 followed by power/8 zero bytes is x^power.
            var value = 1L;
            for (var i = 0; i < power / 8; i++)
            {
                value = pushTable[(int)(value >> shift) & 0x1FF] ^ (value << 8);
            }

            return (ulong)value;
        }

        private long FoldBlocks(long value, ReadOnlySpan<byte> bytes)
        {
            ref var start = ref MemoryMarshal.GetReference(bytes);
            var reverse = Vector128.Create((byte)15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0);
            var k = fold;
            var acc = Vector128.Create((ulong)value, 0UL);
            for (var i = 0; i < bytes.Length; i += 16)
            {
                // Read big-endian, element 1 holds the first eight bytes.
                var data = Vector128.Shuffle(Vector128.LoadUnsafe(ref start, (nuint)i), reverse).AsUInt64();
                acc = Pclmulqdq.CarrylessMultiply(acc, k, 0x00) ^ Pclmulqdq.CarrylessMultiply(acc, k, 0x11) ^ data;
            }

            return (long)Step(Step(0, acc.GetElement(1)), acc.GetElement(0));
        }

        // (v·x^64 + w) mod the polynomial.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private ulong Step(ulong v, ulong w)
        {
            ref var t = ref MemoryMarshal.GetArrayDataReference(table);
            var h = (v << (64 - degree)) | (w >> degree);
            return (w & (ulong)lowMask)
                ^ (ulong)Unsafe.Add(ref t, (int)(h & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 256 + (int)((h >> 8) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 512 + (int)((h >> 16) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 768 + (int)((h >> 24) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 1024 + (int)((h >> 32) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 1280 + (int)((h >> 40) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 1536 + (int)((h >> 48) & 0xFF))
                ^ (ulong)Unsafe.Add(ref t, 1792 + (int)(h >> 56));
        }
    }
}
