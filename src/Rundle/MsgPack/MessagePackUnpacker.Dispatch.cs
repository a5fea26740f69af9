/*
 * Decodes one value at a time: the head byte selects the form, and the content goes to an Accept.
 * The pending head, the partly read raw body and the container stack are fields, so they outlast a
 * call that throws. A head stays pending until its value is delivered or its container opened, and
 * a raw body that has been started is finished before another head is looked at. Scalars and raws
 * report true and leave the count to the caller; arrays and maps adjust the stack themselves and
 * report false.
 */
using RundleSdk.MsgPack.Io;

namespace RundleSdk.MsgPack;

public partial class MessagePackUnpacker
{
    /// <summary>The pending head byte, read first when there is none.</summary>
    protected byte getHeadByte()
    {
        if (headByte == REQUIRE_TO_READ_HEAD)
        {
            // A value is counted when its head is fetched, so asking again for a pending head does
            // not count it twice. With a limit of 3, the fourth head throws before its byte is
            // read.
            if (++values > valueLimit)
            {
                throw new MessagePackException(string.Format(CultureInfo.InvariantCulture, "More than {0} ({1}) values", valueLimitName, valueLimit));
            }

            headByte = (byte)inp.readByte();
        }

        return headByte;
    }

    /// <summary>Reads one value into the accept and lowers the innermost count when a whole value was delivered.</summary>
    protected void readOne(Accept a)
    {
        stack.checkCount();
        // An opened container has already lowered its parent's count before being pushed; lowering
        // again here would take an entry from the new container instead.
        if (readOneWithoutStack(a))
        {
            stack.reduceCount();
        }
    }

    /// <summary>Reads one value into the accept: true for a whole value, false for an opened container.</summary>
    protected bool readOneWithoutStack(Accept a)
    {
        // A raw body begun by an earlier call that broke off is finished first. The buffer is
        // dropped only after the accept has taken it, and the head, still that of this raw, must
        // be cleared or it would be decoded a second time.
        if (raw != null)
        {
            readRawBodyCont();
            a.acceptRaw(raw);
            raw = null;
            headByte = REQUIRE_TO_READ_HEAD;
            return true;
        }

        var b = getHeadByte();
        if (b <= 0x7f)
        {
            a.acceptInteger((int)b);
        }
        else if (b >= 0xe0)
        {
            // The head is the value itself, read as signed: 0xff gives -1 and 0xe0 gives -32.
            a.acceptInteger((sbyte)b);
        }
        else if (b >= 0xa0 && b <= 0xbf)
        {
            // The low five bits are the length, so 0xa5 announces 5 bytes and the longest such
            // body is 31.
            var n = b & 0x1f;
            if (n == 0)
            {
                a.acceptEmptyRaw();
            }
            else
            {
                deliverRaw(a, n);
            }
        }
        else if (b <= 0x8f)
        {
            // Lower heads were taken above, so this is 0x80 to 0x8f, with the entry count in the
            // low four bits. The early return is right because openMap clears the head itself.
            openMap(a, b & 0x0f);
            return false;
        }
        else if (b <= 0x9f)
        {
            openArray(a, b & 0x0f);
            return false;
        }
        else
        {
            return readOneWithoutStackLarge(a, b);
        }

        headByte = REQUIRE_TO_READ_HEAD;
        return true;
    }

    protected bool readOneWithoutStackLarge(Accept a, byte head)
    {
        // Number bodies are fetched first and passed over by advance() only once the accept has
        // taken them, so an accept that throws leaves the head pending and the body not advanced.
        switch (head)
        {
            case 0xc0:
                a.acceptNil();
                break;
            case 0xc2:
                a.acceptBoolean(false);
                break;
            case 0xc3:
                a.acceptBoolean(true);
                break;
            case 0xc4 or 0xd9:
                // The cast keeps lengths from 128 up positive: a length byte of 0xc8 means 200,
                // not -56. Binary and string forms both come out as raw.
                rawOfLength(a, (byte)inp.getByte());
                break;
            case 0xc5 or 0xda:
                rawOfLength(a, (ushort)inp.getShort());
                break;
            case 0xc6 or 0xdb:
                // A length above int.MaxValue arrives here as a negative number, which checkSize
                // refuses.
                rawOfLength(a, inp.getInt());
                break;
            case 0xca:
                a.acceptFloat(inp.getFloat());
                inp.advance();
                break;
            case 0xcb:
                a.acceptDouble(inp.getDouble());
                inp.advance();
                break;
            case 0xcc:
                // The casts in the unsigned forms stop sign extension: a body of 0xff is 255 here,
                // but -1 under 0xd0.
                a.acceptUnsignedInteger((byte)inp.getByte());
                inp.advance();
                break;
            case 0xcd:
                a.acceptUnsignedInteger((ushort)inp.getShort());
                inp.advance();
                break;
            case 0xce:
                a.acceptUnsignedInteger((uint)inp.getInt());
                inp.advance();
                break;
            case 0xcf:
                a.acceptUnsignedInteger((ulong)inp.getLong());
                inp.advance();
                break;
            case 0xd0:
                a.acceptInteger(inp.getByte());
                inp.advance();
                break;
            case 0xd1:
                a.acceptInteger(inp.getShort());
                inp.advance();
                break;
            case 0xd2:
                a.acceptInteger(inp.getInt());
                inp.advance();
                break;
            case 0xd3:
                a.acceptInteger(inp.getLong());
                inp.advance();
                break;
            case 0xdc:
                openArray(a, checkSize((ushort)inp.getShort(), arraySizeLimit, "array"));
                return false;
            case 0xdd:
                openArray(a, checkSize(inp.getInt(), arraySizeLimit, "array"));
                return false;
            case 0xde:
                openMap(a, checkSize((ushort)inp.getShort(), mapSizeLimit, "map"));
                return false;
            case 0xdf:
                openMap(a, checkSize(inp.getInt(), mapSizeLimit, "map"));
                return false;
            default:
                // Cleared before the throw, so a later call fetches a new head instead of failing
                // on this one again.
                headByte = REQUIRE_TO_READ_HEAD;
                throw new InvalidHeadException(head);
        }

        headByte = REQUIRE_TO_READ_HEAD;
        return true;
    }

    /// <summary>Hands the next <paramref name="size"/> bytes to the referer in place, when the input can.</summary>
    protected bool tryReferRawBody(BufferReferer referer, int size) => inp.tryRefer(referer, size);

    /// <summary>Starts a raw body of <paramref name="size"/> bytes and reads it to its end.</summary>
    protected void readRawBody(int size)
    {
        // A negative answer means the input cannot tell how much is left. When it can, a body
        // longer than the rest fails before a buffer is made, and the exception carries the
        // position where the input ends.
        var left = inp.getRemaining();
        if (left >= 0 && left < size)
        {
            throw new InputEndedException(inp.getReadByteCount() + left);
        }

        raw = new byte[Math.Min(size, RawChunk)];
        rawSize = size;
        rawFilled = 0;
        readRawBodyCont();
    }

    /// <summary>Goes on filling the pending raw body, growing its buffer only as bytes arrive.</summary>
    protected void readRawBodyCont()
    {
        while (rawFilled < rawSize)
        {
            if (rawFilled == raw!.Length)
            {
                // The long product keeps the doubling from overflowing an int. The cap makes the
                // final array exactly rawSize long: a body of five chunks grows through one, two
                // and four chunks to five.
                Array.Resize(ref raw, (int)Math.Min(rawSize, 2L * raw.Length));
            }

            var chunk = raw.Length - rawFilled;
            inp.read(raw, rawFilled, chunk);
            rawFilled += chunk;
        }
    }

    private void rawOfLength(Accept a, int n)
    {
        if (n == 0)
        {
            inp.advance();
            a.acceptEmptyRaw();
            return;
        }

        checkSize(n, rawSizeLimit, "raw");
        // The length bytes must be passed over before delivery, because the body is read from the
        // input's current position.
        inp.advance();
        deliverRaw(a, n);
    }

    private void deliverRaw(Accept a, int n)
    {
        // When the input hands the bytes over in place, the accept already has them; calling
        // acceptRaw as well would deliver the value twice.
        if (tryReferRawBody(a, n))
        {
            return;
        }

        readRawBody(n);
        a.acceptRaw(raw!);
        raw = null;
    }

    private void openArray(Accept a, int n)
    {
        // The accept goes first, so if it refuses the container, the stack and the pending head
        // are unchanged. The parent's count is lowered before the push, while the parent is still
        // on top: in [[1,2],3] the outer array goes from 2 to 1, then the inner one is pushed with
        // 2.
        a.acceptArray(n);
        inp.advance();
        stack.reduceCount();
        stack.pushArray(n);
        headByte = REQUIRE_TO_READ_HEAD;
    }

    private void openMap(Accept a, int n)
    {
        a.acceptMap(n);
        inp.advance();
        stack.reduceCount();
        stack.pushMap(n);
        headByte = REQUIRE_TO_READ_HEAD;
    }

    /// <summary>
    /// The limit itself is already too large: with a limit of 100, 99 passes and 100 throws.
    /// </summary>
    private static int checkSize(int n, int limit, string what) => n < 0 || n >= limit
        ? throw new SizeLimitException(string.Format(CultureInfo.InvariantCulture, "Size of {0} ({1}) over limit at {2}", what, n, limit))
        : n;
}
