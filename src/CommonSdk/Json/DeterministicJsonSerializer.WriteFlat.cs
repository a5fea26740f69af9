/*
 * Walks the nodes of a parsed JSON text and appends their canonical text to the shared chars
 * buffer. The string constructor starts Write at node 0 and depth 0, then completes the writer.
 * Containers recurse through WriteChild, which sends scalars straight to WriteScalar and nested
 * containers back to Write. Nodes lie in document order, a container before its content, and End
 * is the index just past a node's whole subtree. Open objects share the members list as a stack,
 * each owning the stretch it added.
 */
using System.Runtime.InteropServices;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    private sealed partial class CanonicalWriter
    {
        // The same text and hash as the token walk gives for the tree the nodes stand for.
        public void Write(FlatTree tree, int at, int depth)
        {
            ref var node = ref tree.Nodes[at];
            switch (node.Kind)
            {
                case NodeKind.Object:
                    JsonExtensions.CheckDepth(depth);
                    WriteObject(tree, at, depth);
                    break;
                case NodeKind.Array:
                    JsonExtensions.CheckDepth(depth);
                    chars.Append('[');
                    var end = node.End;
                    // Jumping to End skips a child's descendants: in [1,[2,3],4] the outer array
                    // is node 0 and its children are nodes 1, 2 and 5.
                    for (var child = at + 1; child < end; child = tree.Nodes[child].End)
                    {
                        if (child > at + 1)
                        {
                            chars.Append(',');
                        }

                        WriteChild(tree, child, depth + 1);
                    }

                    chars.Append(']');
                    break;
                default:
                    WriteScalar(tree, ref node, depth);
                    break;
            }

            // Only hash-only mode may hand text over early; with keepsText the buffer must hold
            // everything until Text is called.
            if (!keepsText && chars.Length >= HashChunk)
            {
                FeedHash();
            }
        }

        // A container's value: the common scalars without a call of their own.
        private void WriteChild(FlatTree tree, int at, int depth)
        {
            ref var node = ref tree.Nodes[at];
            if (node.Kind is NodeKind.Object or NodeKind.Array)
            {
                Write(tree, at, depth);
            }
            else
            {
                WriteScalar(tree, ref node, depth);
                if (!keepsText && chars.Length >= HashChunk)
                {
                    FeedHash();
                }
            }
        }

        private void WriteScalar(FlatTree tree, ref Node node, int depth)
        {
            switch (node.Kind)
            {
                case NodeKind.String:
                    JsonEscapes.AppendQuoted(chars, tree.Text(node));
                    break;
                case NodeKind.Integer:
                    WriteInteger(node.Value);
                    break;
                case NodeKind.Float:
                    // The node's integer Value carries the bit pattern of the double, so this
                    // reinterprets it rather than converting the number.
                    WriteFloat(BitConverter.Int64BitsToDouble(node.Value));
                    break;
                case NodeKind.True:
                    chars.Append("true");
                    break;
                case NodeKind.False:
                    chars.Append("false");
                    break;
                case NodeKind.Null:
                    chars.Append("null");
                    break;
                default:
                    // A value kept outside the nodes goes to the token overload with the current
                    // depth, so its nesting counts towards the same limit.
                    Write(tree.Kept(node.Value), depth);
                    break;
            }
        }

        private void WriteObject(FlatTree tree, int at, int depth)
        {
            // Enclosing objects still have their members below start, so only entries from here on
            // may be sorted or removed.
            var start = members.Count;
            var nodes = tree.Nodes;
            var end = nodes[at].End;
            for (var child = at + 1; child < end; child = nodes[child].End)
            {
                if (nodes[child].Kind == NodeKind.Member)
                {
                    members.Add(new(FlatTree.Key(nodes[child]), null, child));
                }
            }

            var count = members.Count - start;
            Span<byte> scratch = stackalloc byte[MaxInsertionSort];
            // A non-empty order lists positions within this object's stretch and leaves the list
            // unsorted; an empty one means the stretch itself gets sorted in place, and i is then
            // used directly.
            var order = count <= MaxInsertionSort ? OrderOf(start, count, scratch) : [];
            if (order.IsEmpty)
            {
                SortLarge(CollectionsMarshal.AsSpan(members).Slice(start, count));
            }

            chars.Append('{');
            // The index cannot decide the comma, because duplicates are skipped: for {"a":1,"a":2}
            // turn 0 writes nothing, and turn 1 must still write "a" without a leading comma.
            var first = true;
            for (var i = 0; i < count; i++)
            {
                // Later objects add to the list, so the members are found again on each turn. Of members of one
                // name, in document order once sorted, the last one stands.
                var sorted = CollectionsMarshal.AsSpan(members).Slice(start, count);
                var entry = sorted[order.IsEmpty ? i : order[i]];
                if (i + 1 < count && SameName(entry.Key, sorted[order.IsEmpty ? i + 1 : order[i + 1]].Key))
                {
                    continue;
                }

                if (!first)
                {
                    chars.Append(',');
                }

                first = false;
                chars.Append(entry.Key.Written);
                // A member's value is the node right after it.
                WriteChild(tree, entry.Node + 1, depth + 1);
            }

            chars.Append('}');
            members.RemoveRange(start, count);
        }
    }
}
