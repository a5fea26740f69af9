using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;

namespace RundleSdk.Configuration.JXform;

public partial class JXformUnpacker : BufferReferer
{
    private readonly long[] copyLeft = new long[NestingStack.MAX_STACK_SIZE];
    private Output? referTarget;

    /// <summary>
    /// Copies the next value to <paramref name="outp"/> byte for byte; it counts as read in the enclosing container.
    /// Nested containers count towards the 127 that may be open at once, so a copy never goes deeper than a read.
    /// </summary>
    public void copyRaw(JXformPacker outp)
    {
        ArgumentNullException.ThrowIfNull(outp);
        stack.checkCount();
        var o = outp.output;
        var room = NestingStack.MAX_STACK_SIZE - 1 - stack.getDepth();
        var depth = 0;
        copyLeft[0] = 1;
        while (true)
        {
            while (copyLeft[depth] == 0)
            {
                if (depth == 0)
                {
                    stack.reduceCount();
                    return;
                }

                depth--;
            }

            copyLeft[depth]--;
            var count = copyOne(o);
            if (count >= 0)
            {
                if (depth == room)
                {
                    throw new MessagePackException($"Nesting deeper than {NestingStack.MAX_STACK_SIZE - 1} containers");
                }

                copyLeft[++depth] = count;
            }
        }
    }

    void BufferReferer.refer(byte[] bytes, int index, int count) => referTarget!.write(bytes, index, count);

    // Copies one head and what belongs to it; for a container, answers how many values follow (a map's keys and
    // values both), otherwise -1.
    private long copyOne(Output o)
    {
        var b = getHeadByte();
        headByte = REQUIRE_TO_READ_HEAD;
        o.writeByte(b);
        if (b <= 0x7f || b >= 0xe0 || b is 0xc0 or 0xc2 or 0xc3)
        {
            return -1;
        }

        if (b <= 0x8f)
        {
            return 2L * (b & 0x0f);
        }

        if (b <= 0x9f)
        {
            return b & 0x0f;
        }

        if (b <= 0xbf)
        {
            copyBytes(o, b & 0x1f);
            return -1;
        }

        switch (b)
        {
            case 0xcc or 0xd0:
                copyBytes(o, 1);
                return -1;
            case 0xcd or 0xd1:
                copyBytes(o, 2);
                return -1;
            case 0xca or 0xce or 0xd2:
                copyBytes(o, 4);
                return -1;
            case 0xcb or 0xcf or 0xd3:
                copyBytes(o, 8);
                return -1;
            case 0xc4 or 0xd9:
                copyBytes(o, checkRaw(copyLength(o, 1)));
                return -1;
            case 0xc5 or 0xda:
                copyBytes(o, checkRaw(copyLength(o, 2)));
                return -1;
            case 0xc6 or 0xdb:
                copyBytes(o, checkRaw(copyLength(o, 4)));
                return -1;
            case 0xdc:
                return checkCount(copyLength(o, 2), arraySizeLimit, "array");
            case 0xdd:
                return checkCount(copyLength(o, 4), arraySizeLimit, "array");
            case 0xde:
                return 2L * checkCount(copyLength(o, 2), mapSizeLimit, "map");
            case 0xdf:
                return 2L * checkCount(copyLength(o, 4), mapSizeLimit, "map");
            default:
                throw new InvalidHeadException(b);
        }
    }

    // Reads a length or count of 1, 2 or 4 bytes (unsigned for 1 and 2, signed for 4) and writes it unchanged.
    private int copyLength(Output o, int width)
    {
        inp.read(scratch, 0, width);
        o.write(scratch, 0, width);
        return width switch
        {
            1 => scratch[0],
            2 => BinaryPrimitives.ReadUInt16BigEndian(scratch),
            _ => BinaryPrimitives.ReadInt32BigEndian(scratch),
        };
    }

    private int checkRaw(int n) => checkCount(n, rawSizeLimit, "raw");

    private static int checkCount(int n, int limit, string what) => n < 0 || n >= limit
        ? throw new SizeLimitException(string.Format(CultureInfo.InvariantCulture, "Size of {0} ({1}) over limit at {2}", what, n, limit))
        : n;

    // In place from an array when the input allows, otherwise through one reused chunk: a declared length never
    // sizes an allocation.
    private void copyBytes(Output o, int n)
    {
        if (n == 0)
        {
            return;
        }

        referTarget = o;
        if (inp.tryRefer(this, n))
        {
            return;
        }

        var buf = n <= scratch.Length ? scratch : chunkBuffer();
        while (n > 0)
        {
            var step = Math.Min(n, buf.Length);
            inp.read(buf, 0, step);
            o.write(buf, 0, step);
            n -= step;
        }
    }
}
