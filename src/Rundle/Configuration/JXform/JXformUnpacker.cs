/*
 * Decodes what JXformPacker writes, and also serves as an ordinary MessagePack reader. Headers,
 * node headers and opcodes are read as raw bytes through one small scratch buffer, without
 * touching the container counts or the held head byte. Keys go through readKey, which allocates
 * only as bytes arrive, and decode, which rejects invalid UTF-8. Positions can be saved and
 * restored together with the counts, so that values can be read again. A raw read must start at a
 * value boundary, with no head byte already looked at.
 */
using RundleSdk.Configuration.JXform.MsgPack;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;
using Facade = RundleSdk.MsgPack.MessagePack;

namespace RundleSdk.Configuration.JXform;

/// <summary>
/// Reads a transform or a document: header, node headers and opcodes besides ordinary MessagePack, and copies of
/// whole values byte for byte. Declared key lengths and copied lengths and counts are checked against the limits
/// and never size an allocation beyond the bytes that actually arrive.
/// </summary>
public partial class JXformUnpacker : MessagePackUnpacker
{
    private const int Chunk = 4096;

    /// <summary>
    /// Throws on invalid bytes, which decode turns into a MessagePackException.
    /// </summary>
    protected readonly UTF8Encoding utf8 = new(false, true);
    protected readonly FingerprintingInput? fin;
    /// <summary>
    /// The same object as the inherited stack, kept under its own type because only that offers
    /// increaseCount.
    /// </summary>
    private readonly ModifiableUnpackerStack modifiable = new();
    /// <summary>
    /// Shared by the raw reads and the copying code, so its content lasts only until the next of
    /// either.
    /// </summary>
    private readonly byte[] scratch = new byte[8];
    private byte[]? chunk;

    public JXformUnpacker(Facade msgpack, Input input)
        : base(msgpack, input)
    {
        // Replaces the base class's stack before anything is read, so that no counts are lost.
        stack = modifiable;
        fin = input as FingerprintingInput;
    }

    public JXformUnpacker(Facade msgpack, byte[] bytes, bool computeFingerprint)
        : this(msgpack, computeFingerprint ? new FingerprintingByteArrayInput(bytes) : new ByteArrayInput(bytes))
    {
    }

    public JXformUnpacker(Facade msgpack, Stream stream, bool computeFingerprint)
        : this(msgpack, computeFingerprint ? new FingerprintingStreamInput(stream) : new StreamInput(stream ?? throw new ArgumentNullException(nameof(stream))))
    {
    }

    /// <summary>
    /// Takes the next byte from the input itself; a head byte already held would be skipped over,
    /// not returned.
    /// </summary>
    public sbyte readRawByte() => (sbyte)rawBytes(1)[0];

    public short readRawShort() => BinaryPrimitives.ReadInt16BigEndian(rawBytes(2));

    public int readRawInt() => BinaryPrimitives.ReadInt32BigEndian(rawBytes(4));

    public long readRawLong() => BinaryPrimitives.ReadInt64BigEndian(rawBytes(8));

    public JXformHeader readHeader()
    {
        for (var i = 0; i < 4; i++)
        {
            // Comparing byte by byte stops at the first mismatch, leaving the rest of the input
            // unread.
            if ((byte)readRawByte() != JXformHeader.Magic[i])
            {
                throw new JXformFormatException("JXFM magic number not found");
            }
        }

        var major = (byte)readRawByte();
        var minor = (byte)readRawByte();
        var flags = readRawShort();
        // Fingerprints are stored without gaps, so these reads must keep the order transform,
        // base, output.
        var xformFP = (flags & (short)JXformHeader.Flags.XformFP) != 0 ? readRawLong() : -1;
        var baseFP = (flags & (short)JXformHeader.Flags.BaseFP) != 0 ? readRawLong() : -1;
        var outputFP = (flags & (short)JXformHeader.Flags.OutputFP) != 0 ? readRawLong() : -1;
        // Hands on the flag word exactly as read instead of deriving it again from the
        // fingerprints.
        return new JXformHeader(major, minor, flags, xformFP, baseFP, outputFP);
    }

    public JXformNodeHeader readNodeHeader()
    {
        var b = (byte)readRawByte();
        // Inline bytes carry the number themselves, and the markers are followed by a signed 1, 2
        // or 4 byte number. For arrays the shift pair extends the sign of six bits: 0xbf shifted
        // left by 2 is 0xfc, or -4 as a signed byte, and shifting back gives -1.
        return b switch
        {
            <= 0x3f => new JXformNodeHeader(true, b),
            >= 0xe0 => new JXformNodeHeader(true, (sbyte)b),
            0x40 => new JXformNodeHeader(true, readRawByte()),
            0x50 => new JXformNodeHeader(true, readRawShort()),
            0x60 => new JXformNodeHeader(true, readRawInt()),
            >= 0x80 and <= 0xbf => new JXformNodeHeader(false, ((sbyte)(b << 2)) >> 2),
            0xc0 => new JXformNodeHeader(false, readRawByte()),
            0xd0 => new JXformNodeHeader(false, readRawShort()),
            0x70 => new JXformNodeHeader(false, readRawInt()),
            _ => new JXformNodeHeader(false, 0),
        };
    }

    public JXformObjectOpcode readObjectOpcode()
    {
        var opcode = new JXformObjectOpcode();
        readObjectOpcode(ref opcode);
        return opcode;
    }

    /// <summary>Fills <paramref name="opcode"/>; a key length that is negative or not below the raw limit is refused.</summary>
    public void readObjectOpcode(ref JXformObjectOpcode opcode)
    {
        var b = (byte)readRawByte();
        var code = b & 0x1f;
        // Codes 0 to 28 stand for lengths 1 to 29. Head 0xa1 has code 1, so a key of two bytes
        // follows.
        var len = code switch
        {
            29 => readRawByte(),
            30 => readRawShort(),
            31 => readRawInt(),
            _ => code + 1,
        };
        // Checked before the opcode is touched and before the key is read, so a refused length
        // changes nothing in it.
        if (len <= 0 || len >= rawSizeLimit)
        {
            throw new MessagePackException(string.Format(CultureInfo.InvariantCulture, "Key length {0} out of range", len));
        }

        opcode.isEnd = (b & 0x80) != 0;
        // Two bits give DELETE, SET, RECUR or TRUNCATE only.
        opcode.opType = (JXformOpType)((b >> 5) & 0x3);
        opcode.key = readKey(len);
    }

    public JXformArrayOpcode readArrayOpcode()
    {
        var opcode = new JXformArrayOpcode();
        readArrayOpcode(opcode);
        return opcode;
    }

    public void readArrayOpcode(JXformArrayOpcode opcode)
    {
        ArgumentNullException.ThrowIfNull(opcode);
        var b = (byte)readRawByte();
        var code = b & 0x0f;
        // Codes 0 to 12 are the index itself; after 13, 14 or 15 a signed index follows, so it can
        // be negative.
        opcode.key = code switch
        {
            13 => readRawByte(),
            14 => readRawShort(),
            15 => readRawInt(),
            _ => code,
        };
        opcode.isEnd = (b & 0x80) != 0;
        // Head 0xc3 gives the end mark, operation 4 (APPEND) and index 3.
        opcode.opType = (JXformOpType)((b >> 4) & 0x7);
    }

    public bool canSeek() => inp.canSeek();

    /// <summary>The position of the next value: a head byte already looked at counts as not read.</summary>
    public long getPosition() => inp.getPosition() - (headByte == REQUIRE_TO_READ_HEAD ? 0 : 1);

    public void setPosition(long position)
    {
        inp.setPosition(position);
        // A held head byte belongs to the old position and would otherwise be taken for the next
        // value's.
        headByte = REQUIRE_TO_READ_HEAD;
    }

    /// <summary>Moves back and lets <paramref name="rereadCount"/> values already counted be read again.</summary>
    public void setPosition(long position, int rereadCount)
    {
        setPosition(position);
        // The reread values were already subtracted from the open container; without this it would
        // run out too early. To read one value again, pass its start and 1.
        increaseStackCount(rereadCount);
    }

    public void increaseStackCount(int n) => modifiable.increaseCount(n);

    /// <summary>The number of values the innermost open container still holds.</summary>
    public int getTopCount() => stack.getTopCount();

    public int getDepth() => stack.getDepth();

    internal int arrayLimit => arraySizeLimit;

    internal int mapLimit => mapSizeLimit;

    public bool isFingerprintingEnabled() => fin?.isFingerprintingEnabled() ?? false;

    public void enableFingerprinting(bool flag) => fin?.enableFingerprinting(flag);

    public Fingerprint? getFingerprint() => fin?.getFingerprint();

    public long getFingerprintLong() => fin?.getFingerprintLong() ?? -1;

    private Span<byte> rawBytes(int n)
    {
        inp.read(scratch, 0, n);
        // The span points into the shared buffer, so it must be decoded before the next raw read.
        return scratch.AsSpan(0, n);
    }

    /// <summary>
    /// Allocated on first use and then kept, for short keys and for copies in pieces.
    /// </summary>
    private byte[] chunkBuffer() => chunk ??= new byte[Chunk];

    // A key the input cannot hold fails before anything is allocated; one from a stream of unknown length grows as
    // its bytes arrive.
    private string readKey(int len)
    {
        var left = inp.getRemaining();
        // A negative remainder means the length is unknown, and then only the read itself can find
        // the end.
        if (left >= 0 && left < len)
        {
            // Reports the total length of the input: the bytes read so far plus those left.
            throw new InputEndedException(inp.getReadByteCount() + left);
        }

        if (len <= Chunk)
        {
            var buf = chunkBuffer();
            inp.read(buf, 0, len);
            return decode(buf, len);
        }

        var key = new byte[Chunk];
        var filled = 0;
        while (filled < len)
        {
            if (filled == key.Length)
            {
                // Doubles up to the exact length, so a key of 10000 bytes uses 4096, 8192 and then
                // 10000. The long factor keeps doubling from overflowing.
                Array.Resize(ref key, (int)Math.Min(len, 2L * key.Length));
            }

            var n = key.Length - filled;
            // Fills just the space at hand; the array grows again only once these bytes have
            // arrived.
            inp.read(key, filled, n);
            filled += n;
        }

        return decode(key, len);
    }

    private string decode(byte[] bytes, int len)
    {
        // Lets callers handle a malformed key like other format errors.
        try
        {
            return utf8.GetString(bytes, 0, len);
        }
        catch (DecoderFallbackException e)
        {
            throw new MessagePackException(e.Message, e);
        }
    }
}
