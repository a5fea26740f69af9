using CommonSdk.Data;
using System.Runtime.InteropServices;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    private sealed partial class CanonicalWriter
    {
        // The same text and hash as the token walk gives for the tree the nodes stand for.
        public void Write(FlatTree tree, int at, int depth)
        {
            var node = tree.Nodes[at];
            switch (node.Kind)
            {
                case NodeKind.Object:
                    JsonExtensions.CheckDepth(depth);
                    WriteObject(tree, at, depth);
                    break;
                case NodeKind.Array:
                    JsonExtensions.CheckDepth(depth);
                    chars.Append('[');
                    for (var child = at + 1; child < node.End; child = tree.Nodes[child].End)
                    {
                        if (child > at + 1)
                        {
                            chars.Append(',');
                        }

                        Write(tree, child, depth + 1);
                    }

                    chars.Append(']');
                    break;
                case NodeKind.String:
                    JsonEscapes.AppendQuoted(chars, tree.Text(node));
                    break;
                case NodeKind.Integer:
                    WriteInteger(node.Value);
                    break;
                case NodeKind.Float:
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
                    Write(tree.Kept(node.Value), depth);
                    break;
            }

            if (!keepsText && chars.Length >= HashChunk)
            {
                FeedHash();
            }
        }

        private void WriteObject(FlatTree tree, int at, int depth)
        {
            var start = members.Count;
            var end = tree.Nodes[at].End;
            for (var child = at + 1; child < end; child = tree.Nodes[child].End)
            {
                if (tree.Nodes[child].Kind == NodeKind.Member)
                {
                    members.Add(new(tree.Nodes[child].Key ?? SortKey(tree.Nodes[child].Text!), null, child));
                }
            }

            var count = members.Count - start;
            Span<int> order = count <= MaxInsertionSort ? stackalloc int[count] : [];
            Sort(CollectionsMarshal.AsSpan(members).Slice(start, count), order);

            chars.Append('{');
            var sorted = CollectionsMarshal.AsSpan(members).Slice(start, count);
            var first = true;
            for (var i = 0; i < count; i++)
            {
                // Of members of one name, in document order once sorted, the last one stands.
                ref var entry = ref sorted[order.IsEmpty ? i : order[i]];
                if (i + 1 < count && SameName(entry.Key, sorted[order.IsEmpty ? i + 1 : order[i + 1]].Key))
                {
                    continue;
                }

                if (!first)
                {
                    chars.Append(',');
                }

                first = false;
                var member = entry.Node;
                JsonEscapes.AppendQuoted(chars, tree.Nodes[member].Text!);
                chars.Append(':');
                Write(tree, member + 1, depth + 1);
            }

            chars.Append('}');
            members.RemoveRange(start, count);
        }
    }
}
