namespace RundleSdk.Configuration.JXform;

public sealed partial class JXform
{
    private JXformBufferPacker? fieldPacker;
    private UTF8Encoding? utf8;
    private bool computeXformFP;

    public JXform(byte[] a, byte[] b)
        : this(a, b, false, false, false, false, false)
    {
    }

    /// <summary>Calculates the transform from base <paramref name="a"/> to target <paramref name="b"/>.</summary>
    public JXform(byte[] a, byte[] b, bool unoptimized, bool recordOriginalValues, bool computeXformFP, bool computeBaseFP, bool computeOutputFP)
    {
        options(unoptimized, recordOriginalValues, computeXformFP);
        try
        {
            calculate(new JXformUnpacker(msgpack, a, computeBaseFP), new JXformUnpacker(msgpack, b, computeOutputFP));
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
        }
    }

    public JXform(Stream a, Stream b)
        : this(a, b, false, false, false, false, false)
    {
    }

    /// <summary>As the byte form, over streams that support positioning.</summary>
    public JXform(Stream a, Stream b, bool unoptimized, bool recordOriginalValues, bool computeXformFP, bool computeBaseFP, bool computeOutputFP)
    {
        options(unoptimized, recordOriginalValues, computeXformFP);
        try
        {
            var upA = new JXformUnpacker(msgpack, a, computeBaseFP);
            var upB = new JXformUnpacker(msgpack, b, computeOutputFP);
            if (!upA.canSeek() || !upB.canSeek())
            {
                throw new NotSupportedException("The calculation needs documents whose position can be set");
            }

            calculate(upA, upB);
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
        }
    }

    /// <summary>Stores <paramref name="val"/> big-endian at <paramref name="index"/>.</summary>
    public static void putLong(long val, byte[] array, int index) => BinaryPrimitives.WriteInt64BigEndian(array.AsSpan(index, 8), val);

    /// <summary>Reads both documents once and keeps the transform between them.</summary>
    public void calculate(JXformUnpacker upA, JXformUnpacker upB)
    {
        ArgumentNullException.ThrowIfNull(upA);
        ArgumentNullException.ThrowIfNull(upB);
        fieldPacker = new JXformBufferPacker(msgpack);
        utf8 = new UTF8Encoding(false, false);
        JXformBufferPacker? writer = null;
        try
        {
            var start = upB.getPosition();
            var root = new ObjectNode(this);
            root.build(upA, upB, "");
            if (root.getLength() < 1)
            {
                data = null;
                isReplacement = false;
                return;
            }

            var end = upB.getPosition();
            isReplacement = !isUnoptimized && root.getLength() >= end - start;
            writer = new JXformBufferPacker(msgpack, computeXformFP);
            writer.enableFingerprinting(false);
            var h = new JXformHeader(computeXformFP ? 0 : -1, upA.getFingerprintLong(), upB.getFingerprintLong(), isReplacement, recordOriginalValues, isUnoptimized);
            setHeader(h);
            writer.writeHeader(h);
            writer.enableFingerprinting(true);
            if (isReplacement)
            {
                upB.enableFingerprinting(false);
                upB.setPosition(start, 1);
                writer.appendFrom(upB);
            }
            else
            {
                root.output(writer);
            }

            data = writer.toByteArray();
            if (computeXformFP)
            {
                var fp = writer.getFingerprintLong();
                putLong(fp, data, JXformHeader.BASE_SIZE);
                h.xformFP = fp;
            }
        }
        finally
        {
            writer?.clear();
            fieldPacker.clear();
            fieldPacker = null;
            utf8 = null;
        }
    }

    private void options(bool unoptimized, bool recordOriginals, bool xformFP)
    {
        isUnoptimized = unoptimized;
        recordOriginalValues = recordOriginals;
        computeXformFP = xformFP;
    }
}
