/*
 * Encodes the parts of a transform that plain MessagePack lacks, on top of the inherited packer.
 * Header, node headers and opcodes go straight to the output and leave the container counts alone,
 * while append and appendFrom each count one value. Node headers and opcodes pack small numbers
 * into the head byte and fall back to a marker followed by 1, 2 or 4 bytes; JXformUnpacker decodes
 * the same layout, so both must change together. Fingerprinting works only when the output
 * supports it.
 */
using RundleSdk.Configuration.JXform.MsgPack;
using RundleSdk.MsgPack.Io;
using Facade = RundleSdk.MsgPack.MessagePack;

namespace RundleSdk.Configuration.JXform;

/// <summary>
/// Writes a transform: the header, node headers and opcodes besides ordinary MessagePack, and values that are
/// already encoded, copied unchanged.
/// </summary>
public class JXformPacker : RundleSdk.MsgPack.MessagePackPacker
{
    /// <summary>
    /// Replaces unpaired surrogates instead of throwing; the unpacker's decoder is the strict one.
    /// </summary>
    protected readonly UTF8Encoding utf8 = new(false, false);
    /// <summary>
    /// Null when the output does not fingerprint; the fingerprint methods at the end then do
    /// nothing or return false, null or -1.
    /// </summary>
    protected readonly FingerprintingOutput? fout;
    /// <summary>
    /// Reused for every key and only ever grown, so one packer must not write keys from two threads
    /// at once.
    /// </summary>
    private byte[] keyBuffer = new byte[64];

    public JXformPacker(Facade msgpack, Output output)
        : base(msgpack, output) => fout = output as FingerprintingOutput;

    public Output output => outp;

    /// <summary>The number of values the innermost open container still expects (negative after a surplus).</summary>
    public int getTopCount() => stack.getTopCount();

    public void outputRawShort(short v) => outp.writeShort(v);

    public void outputRawInt(int v) => outp.writeInt(v);

    public int writeHeader(byte major, byte minor, long xformFP, long baseFP, long outputFP, bool isReplacement, bool hasOldValues, bool isUnoptimized) =>
        writeHeader(new JXformHeader(major, minor, xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized));

    /// <summary>Writes the header as it is (its flag word unchanged) and returns its length.</summary>
    public int writeHeader(JXformHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        outp.write(JXformHeader.Magic, 0, 4);
        outp.writeByte(header.major);
        outp.writeByte(header.minor);
        outp.writeShort(header.flags);
        var n = JXformHeader.BASE_SIZE;
        // Presence is judged by the value, not by the flag word. Two fingerprints present give a
        // length of 8 + 16 = 24.
        foreach (var fp in (ReadOnlySpan<long>)[header.xformFP, header.baseFP, header.outputFP])
        {
            if (fp != -1)
            {
                outp.writeLong(fp);
                n += 8;
            }
        }

        return n;
    }

    public void writeNodeHeader(bool isObject, int sizeAdjustment)
    {
        // The inline object bytes are 0x00 to 0x3f and 0xe0 to 0xff: 5 is written as 0x05 and -1
        // as 0xff.
        if (isObject && sizeAdjustment is >= -32 and <= 63)
        {
            outp.writeByte((byte)sizeAdjustment);
        }
        else if (!isObject && sizeAdjustment is >= -32 and <= 31)
        {
            // Keeps the low six bits as a signed number under the array mark: 3 becomes 0x83 and
            // -1 becomes 0xbf.
            outp.writeByte((byte)(0x80 | (sizeAdjustment & 0x3f)));
        }
        else if (sizeAdjustment is >= sbyte.MinValue and <= sbyte.MaxValue)
        {
            // The marker bytes lie outside both inline ranges, so the reader can tell them apart:
            // an object adjustment of 100 is 0x40 0x64.
            outp.writeByteAndByte(isObject ? (byte)0x40 : (byte)0xc0, (byte)sizeAdjustment);
        }
        else if (sizeAdjustment is >= short.MinValue and <= short.MaxValue)
        {
            outp.writeByteAndShort(isObject ? (byte)0x50 : (byte)0xd0, (short)sizeAdjustment);
        }
        else
        {
            outp.writeByteAndInt(isObject ? (byte)0x60 : (byte)0x70, sizeAdjustment);
        }
    }

    public void writeObjectOpcode(bool isLast, JXformOpType opType, string? key)
    {
        // An empty key has no encoding, because the inline form stores the length minus one.
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentException("key is blank");
        }

        var need = utf8.GetByteCount(key);
        if (need > keyBuffer.Length)
        {
            // At least doubling keeps a run of slowly growing keys from allocating each time.
            keyBuffer = new byte[Math.Max(need, 2 * keyBuffer.Length)];
        }

        var len = utf8.GetBytes(key, 0, key.Length, keyBuffer, 0);
        // Bit 7 marks the last opcode, bits 5 and 6 hold the operation, so only codes 0 to 3 fit.
        // The last SET of "ab" has the head 0x80 + 0x20 + 1 = 0xa1.
        var head = (byte)((isLast ? 0x80 : 0) | (((int)opType & 0x3) << 5));
        // Lengths 1 to 29 become 0 to 28, which leaves 29, 30 and 31 as markers for a longer
        // length field.
        if (len <= 29)
        {
            outp.writeByte((byte)(head | (len - 1)));
        }
        else if (len <= sbyte.MaxValue)
        {
            // The limit is 127, not 255, because the reader takes this byte as signed.
            outp.writeByteAndByte((byte)(head | 29), (byte)len);
        }
        else if (len <= short.MaxValue)
        {
            outp.writeByteAndShort((byte)(head | 30), (short)len);
        }
        else
        {
            outp.writeByteAndInt((byte)(head | 31), len);
        }

        outp.write(keyBuffer, 0, len);
    }

    public void writeArrayOpcode(bool isLast, JXformOpType opType, int index)
    {
        // Three bits hold the operation here, one more than for objects, so APPEND (4) fits. The
        // last APPEND at index 3 is 0x80 + 0x40 + 3 = 0xc3.
        var head = (byte)((isLast ? 0x80 : 0) | (((int)opType & 0x7) << 4));
        if (index is >= 0 and <= 12)
        {
            outp.writeByte((byte)(head | index));
        }
        else if (index is >= sbyte.MinValue and <= sbyte.MaxValue)
        {
            // Negative indexes are never inline; -1 takes this form as marker 13 and the byte
            // 0xff.
            outp.writeByteAndByte((byte)(head | 13), (byte)index);
        }
        else if (index is >= short.MinValue and <= short.MaxValue)
        {
            outp.writeByteAndShort((byte)(head | 14), (short)index);
        }
        else
        {
            outp.writeByteAndInt((byte)(head | 15), index);
        }
    }

    /// <summary>Writes one complete encoded value unchanged; it counts as one value of the open container.</summary>
    public void append(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        outp.write(bytes, 0, bytes.Length);
        stack.reduceCount();
    }

    /// <summary>Copies the next value of <paramref name="src"/> byte for byte; it counts as one value here.</summary>
    public void appendFrom(JXformUnpacker src)
    {
        ArgumentNullException.ThrowIfNull(src);
        src.copyRaw(this);
        // copyRaw counts the value only in the source's container, so this packer's own count is
        // lowered here.
        stack.reduceCount();
    }

    public bool isFingerprintingEnabled() => fout?.isFingerprintingEnabled() ?? false;

    /// <summary>
    /// Bytes written while this is off still reach the output but not the fingerprint.
    /// </summary>
    public void enableFingerprinting(bool flag) => fout?.enableFingerprinting(flag);

    public Fingerprint? getFingerprint() => fout?.getFingerprint();

    public long getFingerprintLong() => fout?.getFingerprintLong() ?? -1;
}
