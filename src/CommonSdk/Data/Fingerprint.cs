namespace CommonSdk.Data;

/// <summary>
/// 64-bit Rabin fingerprint of a byte stream: the stream read as one big-endian polynomial over GF(2), reduced
/// modulo <see cref="PolynomialValue"/> (degree 53). The server computes the same value, so the polynomial, the
/// bit order and the push table are fixed.
/// </summary>
public sealed partial class Fingerprint
{
    /// <summary>The reduction polynomial as a bit mask: x^53 + x^50 + … + x^2 + 1.</summary>
    public const long PolynomialValue = 0x25668c2632e6dd;

    /// <summary>The reduction polynomial.</summary>
    public static readonly Polynomial polynomial = Polynomial.CreateFromLong(PolynomialValue);

    // Built once from the polynomial library and only read afterwards, so engines on any thread share it.
    internal static readonly long[] pushTable = RabinFingerprintLong.PrecomputePushTable(polynomial);

    private readonly RabinFingerprintLong rabin = new(polynomial, pushTable);

    /// <summary>An empty fingerprint (value 0).</summary>
    public Fingerprint()
    {
    }

    /// <summary>The fingerprint of every byte of <paramref name="bytes"/>.</summary>
    public Fingerprint(byte[] bytes) => PushBytes(bytes);

    /// <summary>The fingerprint of <paramref name="count"/> bytes of <paramref name="bytes"/> from <paramref name="index"/>.</summary>
    public Fingerprint(byte[] bytes, int index, int count) => PushBytes(bytes, index, count);

    /// <summary>Entry <paramref name="index"/> (0 to 511) of the shared push table.</summary>
    public static long PushTableEntry(int index) => pushTable[index];

    public void PushBytes(byte[] bytes) => rabin.PushBytes(bytes);

    /// <summary>
    /// Pushes a range; a count of 0 or less pushes nothing, and a range reaching past the array pushes the bytes
    /// inside it and then fails with <see cref="IndexOutOfRangeException"/>.
    /// </summary>
    public void PushBytes(byte[] bytes, int index, int count) => rabin.PushBytes(bytes, index, count);

    public void PushBytes(ReadOnlySpan<byte> bytes) => rabin.PushBytes(bytes);

    public void PushByte(byte b) => rabin.PushByte(b);

    /// <summary>Back to 0.</summary>
    public void Reset() => rabin.Reset();

    /// <summary>The current value; always below 2^53.</summary>
    public long ToLong() => rabin.GetFingerprintLong();

    /// <summary>The value as upper-case hexadecimal text.</summary>
    public override string ToString() => rabin.ToString();
}
