namespace CommonSdk.Data;

public sealed partial class Fingerprint
{
    /// <summary>
    /// The table-driven engine: one look-up, two shifts, an OR and an XOR per byte, no allocation; a run of bytes
    /// goes eight at a time when the table is one that reduces modulo the polynomial.
    /// </summary>
    public sealed class RabinFingerprintLong
    {
        private readonly long[] pushTable;
        private readonly Slices? slices;
        private readonly int shift;
        private long fingerprint;

        /// <summary>An engine over <paramref name="poly"/>; a null table is computed from the polynomial.</summary>
        public RabinFingerprintLong(Polynomial poly, long[]? pushTable)
        {
            Poly = poly;
            Degree = (int)poly.Degree();
            shift = Degree - 8;
            this.pushTable = pushTable ?? PrecomputePushTable(poly);
            slices = Slices.For(this.pushTable, Degree, pushTable == null);
        }

        /// <summary>A fresh engine (value 0) sharing the other's polynomial and table.</summary>
        public RabinFingerprintLong(RabinFingerprintLong other)
        {
            Poly = other.Poly;
            Degree = other.Degree;
            shift = other.shift;
            pushTable = other.pushTable;
            slices = other.slices;
        }

        public Polynomial Poly { get; }

        public int Degree { get; }

        /// <summary>
        /// Entry i is i · x^degree plus its remainder modulo the polynomial: XOR-ing it clears the nine bits a
        /// byte shift moves past the degree and adds what they reduce to.
        /// </summary>
        public static long[] PrecomputePushTable(Polynomial poly)
        {
            var table = new long[512];
            var degree = (int)poly.Degree();
            for (var i = 0; i < table.Length; i++)
            {
                var f = Polynomial.CreateFromLong(i).ShiftLeft(degree);
                table[i] = (long)(ulong)(f.Xor(f.Mod(poly)).ToBigInteger() & ulong.MaxValue);
            }

            return table;
        }

        public void PushBytes(byte[] bytes)
        {
            ArgumentNullException.ThrowIfNull(bytes);
            PushBytes(bytes.AsSpan());
        }

        public void PushBytes(byte[] bytes, int offset, int length)
        {
            ArgumentNullException.ThrowIfNull(bytes);
            if (length <= 0)
            {
                return;
            }

            ArgumentOutOfRangeException.ThrowIfNegative(offset);
            var inside = Math.Min(length, Math.Max(0, bytes.Length - offset));
            PushBytes(bytes.AsSpan(offset, inside));
            if (inside < length)
            {
                throw new IndexOutOfRangeException(
                    $"The range of {length} bytes from {offset} reaches past the end of an array of {bytes.Length}.");
            }
        }

        public void PushBytes(ReadOnlySpan<byte> bytes)
        {
            var value = fingerprint;
            if (slices != null && bytes.Length >= 8)
            {
                value = slices.PushWords(value, bytes);
                bytes = bytes[(bytes.Length & ~7)..];
            }

            var table = pushTable;
            var s = shift;
            foreach (var b in bytes)
            {
                value = table[(int)(value >> s) & 0x1FF] ^ ((value << 8) | b);
            }

            fingerprint = value;
        }

        public void PushByte(byte b) => fingerprint = pushTable[(int)(fingerprint >> shift) & 0x1FF] ^ ((fingerprint << 8) | b);

        public void Reset() => fingerprint = 0;

        public Polynomial GetFingerprint() => Polynomial.CreateFromLong(fingerprint);

        public long GetFingerprintLong() => fingerprint;

        public override string ToString() => GetFingerprint().ToHexString();
    }
}
