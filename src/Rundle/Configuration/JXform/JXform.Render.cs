using RundleSdk.MsgPack;

namespace RundleSdk.Configuration.JXform;

public sealed partial class JXform
{
    /// <summary>
    /// The transform as JSON-like text: the header when <paramref name="detailed"/>, then the replacement document
    /// or the nodes; line breaks and indents when <paramref name="pretty"/>. A failure gives its message.
    /// </summary>
    public string getString(bool pretty, bool detailed)
    {
        if (isEmpty())
        {
            return "{}";
        }

        try
        {
            var l = new Layout(pretty);
            var sb = new StringBuilder("{");
            l.Line(sb, 1);
            var xfm = new JXformUnpacker(msgpack, data!, false);
            var h = xfm.readHeader();
            if (detailed)
            {
                h.buildString(sb, pretty, 1);
            }

            if (h.isReplacement)
            {
                sb.Append("\"rep\":").Append(l.Sp);
                appendValue(sb, xfm);
            }
            else
            {
                sb.Append("\"xfm\":").Append(l.Sp);
                new Renderer(sb, l, xfm, h.hasOriginalValues).node(2, 1);
            }

            l.Line(sb, 0);
            return sb.Append('}').ToString();
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private static void appendValue(StringBuilder sb, JXformUnpacker xfm) => sb.Append(JSON.StringifyWithOrder(xfm.readValue()));

    private readonly struct Renderer(StringBuilder sb, Layout l, JXformUnpacker xfm, bool originals)
    {
        // Nodes nest as deep as the containers they change, at most 127; a deeper one is refused, not followed.
        public void node(int k, int depth)
        {
            if (depth >= NestingStack.MAX_STACK_SIZE)
            {
                throw new MessagePackException($"Nesting deeper than {NestingStack.MAX_STACK_SIZE - 1} containers");
            }

            var h = xfm.readNodeHeader();
            sb.Append('{');
            l.Line(sb, k);
            sb.Append(h.isObject ? "\"obj\":" : "\"arr\":").Append(l.Sp).Append(h.sizeAdjustment.ToString(CultureInfo.InvariantCulture)).Append(',');
            l.Line(sb, k);
            sb.Append("\"ops\":").Append(l.Sp).Append('[');
            l.Line(sb, k + 1);
            var first = true;
            bool end;
            do
            {
                sb.Append(first ? "" : ",");
                first = false;
                end = h.isObject ? objectOp(k + 2, depth) : arrayOp(k + 2, depth);
            }
            while (!end);

            l.Line(sb, k);
            sb.Append(']');
            l.Line(sb, k - 1);
            sb.Append('}');
        }

        private bool objectOp(int k, int depth)
        {
            var op = xfm.readObjectOpcode();
            sb.Append('{');
            l.Line(sb, k);
            switch (op.opType)
            {
                case JXformOpType.RECUR:
                    key("R", op.key);
                    next(k, "xfm");
                    node(k + 1, depth + 1);
                    break;
                case JXformOpType.SET:
                    key("S", op.key);
                    next(k, "val");
                    appendValue(sb, xfm);
                    old(k);
                    break;
                case JXformOpType.DELETE:
                    key("D", op.key);
                    old(k);
                    break;
                default:
                    skipOld();
                    break;
            }

            l.Line(sb, k - 1);
            sb.Append('}');
            return op.isEnd;
        }

        private bool arrayOp(int k, int depth)
        {
            var op = xfm.readArrayOpcode();
            var index = op.key.ToString(CultureInfo.InvariantCulture);
            sb.Append('{');
            l.Line(sb, k);
            switch (op.opType)
            {
                case JXformOpType.SET:
                    sb.Append("\"S\":").Append(l.Sp).Append(index);
                    next(k, "val");
                    appendValue(sb, xfm);
                    old(k);
                    break;
                case JXformOpType.RECUR:
                    sb.Append("\"R\":").Append(l.Sp).Append(index);
                    next(k, "xfm");
                    node(k + 1, depth + 1);
                    break;
                case JXformOpType.TRUNCATE:
                    sb.Append("\"T\":").Append(l.Sp).Append(index);
                    l.Line(sb, k);
                    old(k);
                    break;
                case JXformOpType.APPEND:
                    sb.Append("\"A\":").Append(l.Sp).Append('[');
                    for (var i = 0; i < op.key; i++)
                    {
                        sb.Append(i == 0 ? "" : "," + l.Sp);
                        appendValue(sb, xfm);
                    }

                    sb.Append(']');
                    old(k);
                    break;
                case JXformOpType.DELETE:
                    skipOld();
                    break;
            }

            l.Line(sb, k - 1);
            sb.Append('}');
            return op.isEnd;
        }

        private void key(string name, string k) => sb.Append('"').Append(name).Append("\":").Append(l.Sp).Append(JSON.Stringify(k));

        private void next(int k, string name)
        {
            sb.Append(',');
            l.Line(sb, k);
            sb.Append('"').Append(name).Append("\":").Append(l.Sp);
        }

        private void old(int k)
        {
            if (originals)
            {
                next(k, "old");
                appendValue(sb, xfm);
            }
        }

        private void skipOld()
        {
            if (originals)
            {
                xfm.skip();
            }
        }
    }
}
