using RundleSdk.MsgPack;

namespace RundleSdk.Configuration.JXform;

public sealed partial class JXform
{
    /// <summary>One recorded difference; the value and original are kept encoded.</summary>
    public sealed class Op(JXformOpType opType, byte[]? value, byte[]? oldValue, Node? child, int overrideIndex = -1)
    {
        public JXformOpType opType { get; } = opType;

        public byte[]? value { get; } = value;

        public byte[]? oldValue { get; } = oldValue;

        public Node? child { get; } = child;

        public int overrideIndex { get; } = overrideIndex;
    }

    /// <summary>The changes to one container, as the calculation records them.</summary>
    public abstract class Node(JXform jxform)
    {
        protected readonly JXform jxform = jxform;

        public abstract int getLength();

        public abstract void output(JXformPacker packer);

        public virtual bool isObject() => false;
    }

    /// <summary>A node whose operations are kept in ascending key order.</summary>
    public abstract class Node<K>(JXform jxform, IComparer<K> order) : Node(jxform)
        where K : notnull
    {
        protected readonly SortedDictionary<K, Op> ops = new(order);
        protected int adjustment;
        protected int length = -1;
        protected readonly bool unoptimized = jxform.isUnoptimized;

        public override int getLength()
        {
            if (length >= 0)
            {
                return length;
            }

            if (ops.Count == 0)
            {
                return length = 0;
            }

            var n = isObject() ? (adjustment is >= -32 and <= 63 ? 1 : widthOf(adjustment)) : (adjustment is >= -32 and <= 31 ? 1 : widthOf(adjustment));
            var originals = jxform.recordOriginalValues;
            foreach (var (key, op) in ops)
            {
                n += opcodeLength(key, op);
                n += op.value?.Length ?? 0;
                n += op.child?.getLength() ?? 0;
                if (originals && hasOriginal(op.opType))
                {
                    n += op.oldValue?.Length ?? 1;
                }
            }

            return length = n;
        }

        public override void output(JXformPacker packer)
        {
            ArgumentNullException.ThrowIfNull(packer);
            if (ops.Count == 0)
            {
                return;
            }

            packer.writeNodeHeader(isObject(), adjustment);
            var left = ops.Count;
            foreach (var (key, op) in ops)
            {
                writeOpcode(packer, --left == 0, key, op);
                if (op.opType == JXformOpType.RECUR)
                {
                    op.child!.output(packer);
                    continue;
                }

                if (op.value != null)
                {
                    packer.append(op.value);
                }

                if (jxform.recordOriginalValues && op.opType is not (JXformOpType.INSERT or JXformOpType.MOVE))
                {
                    if (op.oldValue != null)
                    {
                        packer.append(op.oldValue);
                    }
                    else
                    {
                        packer.writeNil();
                    }
                }
            }
        }

        /// <summary>Keeps the nested node, or the whole target container when that is not larger.</summary>
        public void useNestedOrReplacement(JXformUnpacker a, JXformUnpacker b, Node nested, K key, long a0, long b0)
        {
            ArgumentNullException.ThrowIfNull(a);
            ArgumentNullException.ThrowIfNull(b);
            ArgumentNullException.ThrowIfNull(nested);
            if (nested.getLength() <= 0)
            {
                return;
            }

            var size = b.getPosition() - b0;
            if (unoptimized || nested.getLength() < size)
            {
                ops[key] = new Op(JXformOpType.RECUR, null, null, nested);
                return;
            }

            byte[]? old = null;
            if (jxform.recordOriginalValues)
            {
                old = copyAgain(a, a0);
            }

            ops[key] = new Op(JXformOpType.SET, copyAgain(b, b0), old, null);
        }

        protected abstract int opcodeLength(K key, Op op);

        protected abstract void writeOpcode(JXformPacker packer, bool isLast, K key, Op op);

        protected abstract bool hasOriginal(JXformOpType type);

        /// <summary>Compares the next values of both documents at the same place and records what differs.</summary>
        protected void compare(JXformUnpacker a, JXformUnpacker b, K key, string path)
        {
            var a0 = a.getPosition();
            var b0 = b.getPosition();
            var ta = a.getNextType();
            var tb = b.getNextType();
            if (ta != tb)
            {
                var value = copy(b);
                ops[key] = new Op(JXformOpType.SET, value, originalOrSkip(a), null);
            }
            else if (ta == RundleSdk.MsgPack.ValueType.ARRAY)
            {
                var nested = new ArrayNode(jxform);
                nested.build(a, b, path);
                useNestedOrReplacement(a, b, nested, key, a0, b0);
            }
            else if (ta == RundleSdk.MsgPack.ValueType.MAP)
            {
                var nested = new ObjectNode(jxform);
                nested.build(a, b, path);
                useNestedOrReplacement(a, b, nested, key, a0, b0);
            }
            else
            {
                var va = copy(a);
                var vb = copy(b);
                if (!va.AsSpan().SequenceEqual(vb))
                {
                    ops[key] = new Op(JXformOpType.SET, vb, jxform.recordOriginalValues ? va : null, null);
                }
            }
        }

        protected byte[] copy(JXformUnpacker u) => jxform.fieldPacker!.packBytesFrom(u);

        protected byte[]? originalOrSkip(JXformUnpacker a)
        {
            if (jxform.recordOriginalValues)
            {
                return copy(a);
            }

            a.skip();
            return null;
        }

        protected static int widthOf(int v) => v switch
        {
            >= sbyte.MinValue and <= sbyte.MaxValue => 2,
            >= short.MinValue and <= short.MaxValue => 3,
            _ => 5,
        };

        // Goes back over a container already read and copies it out, unseen by the fingerprint, which saw it once.
        private byte[] copyAgain(JXformUnpacker u, long at)
        {
            u.setPosition(at, 1);
            var was = u.isFingerprintingEnabled();
            u.enableFingerprinting(false);
            try
            {
                return copy(u);
            }
            finally
            {
                u.enableFingerprinting(was);
            }
        }
    }

    /// <summary>The changes to a map, by key.</summary>
    public sealed class ObjectNode(JXform jxform) : Node<string>(jxform, KeyOrder.Comparer)
    {
        public override bool isObject() => true;

        public void build(JXformUnpacker a, JXformUnpacker b, string path)
        {
            ArgumentNullException.ThrowIfNull(a);
            ArgumentNullException.ThrowIfNull(b);
            var na = a.readMapBegin();
            var nb = b.readMapBegin();
            var ia = 0;
            var ib = 0;
            var ka = nextKey(a, ref ia, na, null, path);
            var kb = nextKey(b, ref ib, nb, null, path);
            while (ka != null || kb != null)
            {
                var order = ka == null ? 1 : kb == null ? -1 : KeyOrder.Comparer.Compare(ka, kb);
                if (order == 0 && !string.Equals(ka, kb, StringComparison.Ordinal))
                {
                    throw fail("Keys {0}/{1} and {0}/{2} order alike", path, ka!, kb!);
                }

                if (order > 0)
                {
                    ops[kb!] = new Op(JXformOpType.SET, copy(b), null, null);
                    adjustment++;
                    kb = nextKey(b, ref ib, nb, kb, path);
                }
                else if (order < 0)
                {
                    ops[ka!] = new Op(JXformOpType.DELETE, null, originalOrSkip(a), null);
                    adjustment--;
                    ka = nextKey(a, ref ia, na, ka, path);
                }
                else
                {
                    compare(a, b, ka!, path + "/" + ka);
                    ka = nextKey(a, ref ia, na, ka, path);
                    kb = nextKey(b, ref ib, nb, kb, path);
                }
            }

            a.readMapEnd(true);
            b.readMapEnd(true);
        }

        // Both documents must hold their keys in the order that application expects of a base.
        private static string? nextKey(JXformUnpacker u, ref int read, int count, string? previous, string path)
        {
            if (previous != null)
            {
                read++;
            }

            if (read >= count)
            {
                return null;
            }

            var k = u.readString();
            return previous == null || climbs(previous, k) ? k : throw fail("Out-of-order field {0}/{1}", path, k);
        }

        protected override int opcodeLength(string key, Op op)
        {
            var len = jxform.utf8!.GetByteCount(key);
            return len + (len <= 29 ? 1 : len <= sbyte.MaxValue ? 2 : len <= short.MaxValue ? 3 : 5);
        }

        protected override void writeOpcode(JXformPacker packer, bool isLast, string key, Op op) => packer.writeObjectOpcode(isLast, op.opType, key);

        protected override bool hasOriginal(JXformOpType type) => type is JXformOpType.DELETE or JXformOpType.SET;
    }

    /// <summary>The changes to an array, by index; TRUNCATE sorts first and APPEND last.</summary>
    public sealed class ArrayNode(JXform jxform) : Node<int>(jxform, Comparer<int>.Default)
    {
        private const int TruncateKey = int.MinValue;
        private const int AppendKey = int.MaxValue;

        public void build(JXformUnpacker a, JXformUnpacker b, string path)
        {
            ArgumentNullException.ThrowIfNull(a);
            ArgumentNullException.ThrowIfNull(b);
            var la = a.readArrayBegin();
            var lb = b.readArrayBegin();
            var m = Math.Min(la, lb);
            for (var i = 0; i < m; i++)
            {
                compare(a, b, i, path + "/" + i.ToString(CultureInfo.InvariantCulture));
            }

            adjustment = lb - la;
            if (lb < la)
            {
                ops[TruncateKey] = new Op(JXformOpType.TRUNCATE, null, removed(a, la - lb), null, lb);
            }
            else if (lb > la)
            {
                var p = jxform.fieldPacker!;
                p.clear();
                for (var i = la; i < lb; i++)
                {
                    p.appendFrom(b);
                }

                var appended = p.toByteArray();
                byte[]? old = null;
                if (jxform.recordOriginalValues)
                {
                    p.clear();
                    p.writeInt(la);
                    old = p.toByteArray();
                }

                ops[AppendKey] = new Op(JXformOpType.APPEND, appended, old, null, lb - la);
            }

            a.readArrayEnd(true);
            b.readArrayEnd(true);
        }

        protected override int opcodeLength(int key, Op op)
        {
            var index = op.overrideIndex >= 0 ? op.overrideIndex : key;
            return index is >= 0 and <= 12 ? 1 : widthOf(index);
        }

        protected override void writeOpcode(JXformPacker packer, bool isLast, int key, Op op) =>
            packer.writeArrayOpcode(isLast, op.opType, op.overrideIndex >= 0 ? op.overrideIndex : key);

        protected override bool hasOriginal(JXformOpType type) => type is JXformOpType.SET or JXformOpType.TRUNCATE or JXformOpType.APPEND;

        private byte[]? removed(JXformUnpacker a, int count)
        {
            if (!jxform.recordOriginalValues)
            {
                for (var i = 0; i < count; i++)
                {
                    a.skip();
                }

                return null;
            }

            var p = jxform.fieldPacker!;
            p.clear();
            p.writeArrayBegin(count);
            for (var i = 0; i < count; i++)
            {
                p.appendFrom(a);
            }

            p.writeArrayEnd(true);
            return p.toByteArray();
        }
    }
}
