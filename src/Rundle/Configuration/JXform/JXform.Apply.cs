using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;

namespace RundleSdk.Configuration.JXform;

public sealed partial class JXform
{
    private const string InvalidAttempt = "Invalid transform attempt: ";

    /// <summary>The output document, <paramref name="srcData"/> itself for the empty transform, or none on failure.</summary>
    public byte[]? transform(byte[] srcData)
    {
        if (isError())
        {
            errorMessage = InvalidAttempt + errorMessage;
            return null;
        }

        if (isEmpty())
        {
            return srcData;
        }

        try
        {
            var xfm = new JXformUnpacker(msgpack, data!, false);
            xfm.readHeader();
            var outp = new JXformBufferPacker(msgpack);
            if (header!.isReplacement)
            {
                copyReplacement(xfm, outp);
            }
            else
            {
                transformObject(new JXformUnpacker(msgpack, srcData ?? throw new ArgumentNullException(nameof(srcData)), false), "", xfm, outp);
            }

            return outp.toByteArray();
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
            return null;
        }
    }

    /// <summary>Reads the base from <paramref name="iS"/> and writes the output to <paramref name="oS"/>; false on failure.</summary>
    public bool transform(Stream iS, Stream oS)
    {
        if (isError())
        {
            errorMessage = InvalidAttempt + errorMessage;
            return false;
        }

        try
        {
            ArgumentNullException.ThrowIfNull(iS);
            ArgumentNullException.ThrowIfNull(oS);
            if (isEmpty())
            {
                iS.CopyTo(oS);
                return true;
            }

            var xfm = new JXformUnpacker(msgpack, data!, false);
            xfm.readHeader();
            var outp = new JXformPacker(msgpack, new StreamOutput(oS));
            if (header!.isReplacement)
            {
                copyReplacement(xfm, outp);
            }
            else
            {
                transformObject(new JXformUnpacker(msgpack, iS, false), "", xfm, outp);
            }

            return true;
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Applies the transform read from <paramref name="xS"/> to the base read from <paramref name="iS"/>, writing to
    /// <paramref name="oS"/> unflushed. Answers none on success, else the failure's full text; after a failure the
    /// output stream holds garbage.
    /// </summary>
    public static string? transform(Stream iS, Stream xS, Stream oS)
    {
        try
        {
            var xfm = new JXformUnpacker(msgpack, xS, false);
            var h = xfm.readHeader();
            var outp = new JXformPacker(msgpack, new StreamOutput(oS));
            if (h.isReplacement)
            {
                copyReplacement(xfm, outp);
            }
            else
            {
                var applier = new JXform();
                applier.setHeader(h);
                applier.transformObject(new JXformUnpacker(msgpack, iS, false), "", xfm, outp);
            }

            return null;
        }
        catch (Exception e)
        {
            return e.ToString();
        }
    }

    // A document's root is a map, so a replacement that is anything else would give no document.
    private static void copyReplacement(JXformUnpacker xfm, JXformPacker outp)
    {
        if (xfm.getNextType() != RundleSdk.MsgPack.ValueType.MAP)
        {
            throw fail("Non-object JXform replacement");
        }

        outp.appendFrom(xfm);
    }

    private void transformObject(JXformUnpacker src, string path, JXformUnpacker xfm, JXformPacker outp)
    {
        var node = xfm.readNodeHeader();
        if (!node.isObject)
        {
            throw fail("Non-object JXform node: {0}", path);
        }

        var n = src.readMapBegin();
        outp.writeMapBegin(outputCount(n, node.sizeAdjustment, src.mapLimit, path));
        var cur = xfm.readObjectOpcode();
        string? previous = null;
        for (var i = 0; i < n; i++)
        {
            var k = src.readString();
            if (previous != null && !climbs(previous, k))
            {
                throw fail("Out-of-order base field {0}/{1}", path, k);
            }

            previous = k;
            while (true)
            {
                if (cur.opType == JXformOpType.NONE)
                {
                    copyEntry(k, src, outp);
                    break;
                }

                var order = KeyOrder.Comparer.Compare(k, cur.key);
                if (order < 0)
                {
                    copyEntry(k, src, outp);
                    break;
                }

                // A distinct key ranked alike with a base key could only be added beside it, giving a map whose keys
                // no longer climb strictly.
                if (order == 0 && !string.Equals(k, cur.key, StringComparison.Ordinal))
                {
                    throw fail("Keys {0}/{1} and {0}/{2} order alike", path, k, cur.key);
                }

                if (order == 0)
                {
                    applyToEntry(cur, k, src, path, xfm, outp);
                    advanceObject(ref cur, path, xfm);
                    break;
                }

                // The base has gone past the key of cur: only a key the base lacks may be set here.
                if (cur.opType != JXformOpType.SET)
                {
                    throw nonMatching(cur, path);
                }

                setEntry(cur.key, xfm, outp);
                advanceObject(ref cur, path, xfm);
            }
        }

        while (cur.opType == JXformOpType.SET)
        {
            setEntry(cur.key, xfm, outp);
            advanceObject(ref cur, path, xfm);
        }

        if (cur.opType != JXformOpType.NONE)
        {
            throw nonMatching(cur, path);
        }

        src.readMapEnd(true);
        closeOutput(outp, true, path);
    }

    private void applyToEntry(JXformObjectOpcode cur, string k, JXformUnpacker src, string path, JXformUnpacker xfm, JXformPacker outp)
    {
        switch (cur.opType)
        {
            case JXformOpType.DELETE:
                src.skip();
                break;
            case JXformOpType.SET:
                src.skip();
                setEntry(cur.key, xfm, outp);
                break;
            case JXformOpType.RECUR:
                outp.writeString(k);
                var type = src.getNextType();
                if (type == RundleSdk.MsgPack.ValueType.ARRAY)
                {
                    transformArray(src, path + "/" + k, xfm, outp);
                }
                else if (type == RundleSdk.MsgPack.ValueType.MAP)
                {
                    transformObject(src, path + "/" + k, xfm, outp);
                }
                else
                {
                    throw fail("Field {0}/{1}, type {2}, illegal RECUR", path, k, type);
                }

                break;
            default:
                throw fail("Field {0}/{1} illegal op: {2}", path, k, cur.opType);
        }
    }

    private static void copyEntry(string k, JXformUnpacker src, JXformPacker outp)
    {
        outp.writeString(k);
        outp.appendFrom(src);
    }

    private static void setEntry(string key, JXformUnpacker xfm, JXformPacker outp)
    {
        outp.writeString(key);
        outp.appendFrom(xfm);
    }

    private void advanceObject(ref JXformObjectOpcode cur, string path, JXformUnpacker xfm)
    {
        if (recordOriginalValues && cur.opType != JXformOpType.RECUR)
        {
            xfm.skip();
        }

        if (cur.isEnd)
        {
            cur = new JXformObjectOpcode(false, JXformOpType.NONE, "");
            return;
        }

        var previous = cur.key;
        xfm.readObjectOpcode(ref cur);
        if (!climbs(previous, cur.key))
        {
            throw fail("Out-of-order {0} field {1}/{2}", cur.opType, path, cur.key);
        }
    }

    // Keys must climb strictly, in the base and in the transform: a repeated or falling key, or two distinct keys that
    // the order ranks alike, could write a map with a duplicate or misplaced entry.
    internal static bool climbs(string previous, string next) => KeyOrder.Comparer.Compare(previous, next) < 0;

    private void transformArray(JXformUnpacker src, string path, JXformUnpacker xfm, JXformPacker outp)
    {
        var node = xfm.readNodeHeader();
        if (node.isObject)
        {
            throw fail("Non-array JXform node: {0}", path);
        }

        var n = src.readArrayBegin();
        outp.writeArrayBegin(outputCount(n, node.sizeAdjustment, src.arrayLimit, path));
        var cur = new JXformArrayOpcode();
        readArrayOp(cur, path, xfm);
        var keep = n;
        if (cur.opType == JXformOpType.TRUNCATE)
        {
            if (cur.key < 0 || cur.key > n)
            {
                throw fail("Element {0}/{1} TRUNCATE beyond length {2}", path, cur.key, n);
            }

            keep = cur.key;
            advanceArray(cur, path, xfm);
        }

        for (var i = 0; i < keep; i++)
        {
            if (cur.opType is JXformOpType.APPEND or JXformOpType.NONE || cur.key != i)
            {
                outp.appendFrom(src);
                continue;
            }

            applyToElement(cur, src, path, xfm, outp);
            advanceArray(cur, path, xfm);
        }

        for (var i = keep; i < n; i++)
        {
            src.skip();
        }

        if (cur.opType == JXformOpType.APPEND)
        {
            if (cur.key < 0 || cur.key >= src.arrayLimit)
            {
                throw fail("Element {0}/{1} APPEND count out of range", path, cur.key);
            }

            for (var i = 0; i < cur.key; i++)
            {
                outp.appendFrom(xfm);
            }

            advanceArray(cur, path, xfm);
        }

        if (cur.opType != JXformOpType.NONE)
        {
            throw fail("Non-matching {0} element {1}/{2}", cur.opType, path, cur.key);
        }

        src.readArrayEnd(true);
        closeOutput(outp, false, path);
    }

    private void applyToElement(JXformArrayOpcode cur, JXformUnpacker src, string path, JXformUnpacker xfm, JXformPacker outp)
    {
        switch (cur.opType)
        {
            case JXformOpType.SET:
                src.skip();
                outp.appendFrom(xfm);
                break;
            case JXformOpType.RECUR:
                var type = src.getNextType();
                var child = path + "/" + cur.key.ToString(CultureInfo.InvariantCulture);
                if (type == RundleSdk.MsgPack.ValueType.ARRAY)
                {
                    transformArray(src, child, xfm, outp);
                }
                else if (type == RundleSdk.MsgPack.ValueType.MAP)
                {
                    transformObject(src, child, xfm, outp);
                }
                else
                {
                    throw fail("Element {0}/{1}, type {2}, illegal RECUR", path, cur.key, type);
                }

                break;
            default:
                throw fail("Element {0}/{1} illegal op: {2}", path, cur.key, cur.opType);
        }
    }

    private void advanceArray(JXformArrayOpcode cur, string path, JXformUnpacker xfm)
    {
        if (recordOriginalValues && cur.opType is not (JXformOpType.RECUR or JXformOpType.INSERT or JXformOpType.MOVE))
        {
            xfm.skip();
        }

        if (cur.isEnd)
        {
            cur.opType = JXformOpType.NONE;
            cur.key = -1;
            cur.isEnd = false;
            return;
        }

        readArrayOp(cur, path, xfm);
    }

    // NONE only marks the end of a node; written into the bytes it would end a node that carries no end bit.
    private static void readArrayOp(JXformArrayOpcode cur, string path, JXformUnpacker xfm)
    {
        xfm.readArrayOpcode(cur);
        if (cur.opType == JXformOpType.NONE)
        {
            throw fail("Element {0}/{1} illegal op: {2}", path, cur.key, cur.opType);
        }
    }

    // The output container holds exactly the base count plus the adjustment: no negative or over-limit count.
    private static int outputCount(int n, int adjustment, int limit, string path)
    {
        var count = (long)n + adjustment;
        return count < 0 || count >= limit
            ? throw fail("Size adjustment {0} on {1} entries out of range in JXform node: {2}", adjustment, n, path)
            : (int)count;
    }

    // Missing entries fail in the writer's own count check; surplus ones, which it lets pass, fail here.
    private static void closeOutput(JXformPacker outp, bool isMap, string path)
    {
        if (outp.getTopCount() < 0)
        {
            throw fail("Surplus entries in JXform node: {0}", path);
        }

        if (isMap)
        {
            outp.writeMapEnd(true);
        }
        else
        {
            outp.writeArrayEnd(true);
        }
    }

    private static TransformException nonMatching(JXformObjectOpcode cur, string path) =>
        fail("Non-matching {0} field {1}/{2}", cur.opType, path, cur.key);

    private static TransformException fail(string format, params object[] args) =>
        new(string.Format(CultureInfo.InvariantCulture, format, args));
}
