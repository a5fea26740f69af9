/*
 * Holds the fixed 8-byte start of a transform and its optional 64-bit fingerprints, and turns them
 * into flags, a size and text. A header comes either from values, where computeFlags derives the
 * flag word, or from bytes, where the flag word decides which fingerprints are read. The private
 * has method answers the flag questions for parsing, the boolean properties and the text
 * rendering, while getSize goes by the values. The stored order is magic, major, minor, flags,
 * then the transform, base and output fingerprints, all big-endian.
 */
namespace RundleSdk.Configuration.JXform;

/// <summary>
/// The head of a transform: the magic "JXFM", a version, a flag word and the fingerprints whose flags are set
/// (transform, base, output; -1 in memory when absent).
/// </summary>
public sealed class JXformHeader
{
    public const byte MAJOR = 0;
    public const byte MINOR = 1;
    /// <summary>
    /// Magic (4 bytes), major (1), minor (1) and flags (2); the first fingerprint, if there is one,
    /// starts at this offset.
    /// </summary>
    public const int BASE_SIZE = 8;

    internal static readonly byte[] Magic = "JXFM"u8.ToArray();

    [Flags]
    public enum Flags : short
    {
        /// <summary>
        /// Each name below is one bit of the stored word, so changing a value changes how existing
        /// transforms are read.
        /// </summary>
        None = 0,
        XformFP = 1,
        BaseFP = 2,
        OutputFP = 4,
        IsReplacement = 8,
        HasOldValues = 16,
        IsUnoptimized = 32,
    }

    /// <summary>
    /// buildString walks this table from top to bottom, so its order is the order of the names in
    /// the text.
    /// </summary>
    private static readonly (Flags Flag, string Name)[] flagNames =
    [
        (Flags.XformFP, "xformFP"), (Flags.BaseFP, "baseFP"), (Flags.OutputFP, "outputFP"),
        (Flags.IsReplacement, "replacement"), (Flags.HasOldValues, "originals"), (Flags.IsUnoptimized, "unoptimized"),
    ];

    public JXformHeader()
        : this(MAJOR, MINOR, 0, -1, -1, -1)
    {
    }

    public JXformHeader(long xformFP, long baseFP, long outputFP, bool isReplacement, bool hasOldValues, bool isUnoptimized)
        : this(MAJOR, MINOR, xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized)
    {
    }

    /// <summary>
    /// The flag word is derived here, so a fingerprint passed as -1 gets no flag.
    /// </summary>
    public JXformHeader(byte major, byte minor, long xformFP, long baseFP, long outputFP, bool isReplacement, bool hasOldValues, bool isUnoptimized)
        : this(major, minor, computeFlags(xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized), xformFP, baseFP, outputFP)
    {
    }

    /// <summary>Parses the header at the start of <paramref name="data"/>.</summary>
    public JXformHeader(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The length test comes first because slicing four bytes from a shorter array would throw
        // a different exception.
        if (data.Length < 4 || !data.AsSpan(0, 4).SequenceEqual(Magic))
        {
            throw new JXformFormatException("JXFM magic number not found");
        }

        // Past this point the version bytes and the flag word can be read without further checks.
        if (data.Length < BASE_SIZE)
        {
            throw new IndexOutOfRangeException("The transform ends inside its header");
        }

        major = data[4];
        minor = data[5];
        flags = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(6));
        var at = BASE_SIZE;
        // These three calls must stay in stored order, since each present fingerprint moves the
        // shared offset. With flags 5, xformFP is read at 8, baseFP becomes -1 without moving, and
        // outputFP is read at 16.
        xformFP = next(Flags.XformFP);
        baseFP = next(Flags.BaseFP);
        outputFP = next(Flags.OutputFP);

        long next(Flags flag)
        {
            if (!has(flag))
            {
                return -1;
            }

            var v = getLong(data, at);
            at += 8;
            return v;
        }
    }

    /// <summary>
    /// Takes the flag word as given, so bits without a name in Flags survive when a header is read
    /// and written again.
    /// </summary>
    internal JXformHeader(byte major, byte minor, short flags, long xformFP, long baseFP, long outputFP)
    {
        this.major = major;
        this.minor = minor;
        this.flags = flags;
        this.xformFP = xformFP;
        this.baseFP = baseFP;
        this.outputFP = outputFP;
    }

    public byte major { get; }

    public byte minor { get; }

    public short flags { get; }

    /// <summary>
    /// Assigning a value leaves the flag word alone, so the XformFP bit has to be settled at
    /// construction.
    /// </summary>
    public long xformFP { get; internal set; }

    public long baseFP { get; }

    public long outputFP { get; }

    public bool isReplacement => has(Flags.IsReplacement);

    public bool hasOriginalValues => has(Flags.HasOldValues);

    public bool isUnoptimized => has(Flags.IsUnoptimized);

    /// <summary>8 bytes plus 8 for each fingerprint present.</summary>
    public int getSize() => BASE_SIZE + (xformFP != -1 ? 8 : 0) + (baseFP != -1 ? 8 : 0) + (outputFP != -1 ? 8 : 0);

    /// <summary>The big-endian signed 64-bit value at <paramref name="index"/>.</summary>
    public static long getLong(byte[] data, int index)
    {
        // Subtracting from the length, rather than adding 8 to the index, keeps an index near
        // int.MaxValue from overflowing.
        if (index < 0 || data.Length - index < 8)
        {
            throw new IndexOutOfRangeException("The transform ends inside its header");
        }

        return BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(index, 8));
    }

    /// <summary>Appends the header's fields at indent level <paramref name="indentLevel"/>, ending ready for the next key.</summary>
    public void buildString(StringBuilder sb, bool pretty, int indentLevel)
    {
        ArgumentNullException.ThrowIfNull(sb);
        var sep = new Layout(pretty);
        // Invariant formatting keeps the text the same under every culture.
        sb.Append("\"version\":").Append(sep.Sp).Append(major.ToString(CultureInfo.InvariantCulture)).Append('.')
            .Append(minor.ToString(CultureInfo.InvariantCulture)).Append(',');
        sep.Line(sb, indentLevel);
        sb.Append("\"flags\":").Append(sep.Sp).Append('"');
        var first = true;
        foreach (var (flag, name) in flagNames)
        {
            if (has(flag))
            {
                // The separator goes before each name but the first: flags 5 give
                // "xformFP|outputFP", and flags 0 give an empty string.
                sb.Append(first ? "" : "|").Append(name);
                first = false;
            }
        }

        sb.Append('"');
        // Each call writes its own leading comma, so an absent fingerprint leaves no stray
        // separator.
        fingerprint(sb, sep, indentLevel, Flags.XformFP, "xformFP", xformFP);
        fingerprint(sb, sep, indentLevel, Flags.BaseFP, "baseFP", baseFP);
        fingerprint(sb, sep, indentLevel, Flags.OutputFP, "outputFP", outputFP);
        sb.Append(',');
        sep.Line(sb, indentLevel);
    }

    /// <summary>
    /// Combines one bit per present fingerprint or true argument. Fingerprints 7, -1 and 9 with
    /// only isReplacement set give 1 + 4 + 8 = 13.
    /// </summary>
    internal static short computeFlags(long xformFP, long baseFP, long outputFP, bool isReplacement, bool hasOldValues, bool isUnoptimized)
    {
        var f = Flags.None;
        f |= xformFP != -1 ? Flags.XformFP : 0;
        f |= baseFP != -1 ? Flags.BaseFP : 0;
        f |= outputFP != -1 ? Flags.OutputFP : 0;
        f |= isReplacement ? Flags.IsReplacement : 0;
        f |= hasOldValues ? Flags.HasOldValues : 0;
        f |= isUnoptimized ? Flags.IsUnoptimized : 0;
        return (short)f;
    }

    private bool has(Flags flag) => (flags & (short)flag) != 0;

    private void fingerprint(StringBuilder sb, Layout sep, int level, Flags flag, string name, long value)
    {
        if (!has(flag))
        {
            return;
        }

        sb.Append(',');
        sep.Line(sb, level);
        sb.Append('"').Append(name).Append("\":").Append(sep.Sp).Append(value.ToString(CultureInfo.InvariantCulture));
    }
}
