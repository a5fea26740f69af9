using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

// Scalar reads straight from a byte array: each gives what its read through the accepts gives, counting the value,
// the bytes and the container's entry the same way, or declines (nothing consumed) where that read would do more:
// a pending head or raw, a container already full, the value limit reached, a nil, another form, too few bytes.
public partial class MessagePackUnpacker
{
    private readonly ByteArrayInput? direct;

    internal bool tryReadInt(out int v)
    {
        var taken = tryTakeInteger(out var wide, true);
        v = unchecked((int)wide);
        return taken;
    }

    internal bool tryReadLong(out long v) => tryTakeInteger(out v, false);

    internal bool tryReadBoolean(out bool v)
    {
        v = false;
        var rest = directRest();
        if (rest.IsEmpty || rest[0] is not (0xc2 or 0xc3))
        {
            return false;
        }

        v = rest[0] == 0xc3;
        took(1);
        return true;
    }

    internal bool tryReadDouble(out double v)
    {
        v = 0;
        var rest = directRest();
        if (rest.Length < 9 || rest[0] != 0xcb)
        {
            return false;
        }

        v = BinaryPrimitives.ReadDoubleBigEndian(rest[1..]);
        took(9);
        return true;
    }

    // The integer forms whose value an int or long read takes as is; the unsigned 64-bit form declines, and so does
    // a signed 64-bit one outside the int range when an int is read.
    private bool tryTakeInteger(out long v, bool toInt)
    {
        v = 0;
        var rest = directRest();
        if (rest.IsEmpty)
        {
            return false;
        }

        var head = rest[0];
        int used;
        if (head <= 0x7f)
        {
            v = head;
            used = 1;
        }
        else if (head >= 0xe0)
        {
            v = (sbyte)head;
            used = 1;
        }
        else
        {
            used = head switch
            {
                0xcc or 0xd0 => 2,
                0xcd or 0xd1 => 3,
                0xce or 0xd2 => 5,
                0xd3 => 9,
                _ => 0,
            };
            if (used == 0 || rest.Length < used)
            {
                return false;
            }

            var body = rest[1..];
            v = head switch
            {
                0xcc => body[0],
                0xd0 => (sbyte)body[0],
                0xcd => BinaryPrimitives.ReadUInt16BigEndian(body),
                0xd1 => BinaryPrimitives.ReadInt16BigEndian(body),
                0xce => BinaryPrimitives.ReadUInt32BigEndian(body),
                0xd2 => BinaryPrimitives.ReadInt32BigEndian(body),
                _ => BinaryPrimitives.ReadInt64BigEndian(body),
            };
            if (toInt && head == 0xd3 && v is < int.MinValue or > int.MaxValue)
            {
                v = 0;
                return false;
            }
        }

        took(used);
        return true;
    }

    private ReadOnlySpan<byte> directRest() =>
        direct != null && raw == null && headByte == REQUIRE_TO_READ_HEAD && stack.getDepth() > 0 && stack.getTopCount() > 0 && values < valueLimit
            ? direct.rest
            : default;

    private void took(int n)
    {
        direct!.take(n);
        values++;
        stack.reduceCount();
    }
}
