using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Beyond this many members a repeated name is found through a dictionary rather than by a scan.
    private const int MaxScannedMembers = 16;

    private enum NodeKind : byte
    {
        Object,
        Array,
        Member,
        Replaced,
        String,
        Integer,
        Float,
        True,
        False,
        Null,
        Other,
    }

    // Strings stay strings: with date parsing on, a text that looks like a date would be rewritten in the local
    // time zone and the canonical form would differ from machine to machine.
    private static JsonTextReader Reader(string json) => new(new StringReader(json))
    {
        DateParseHandling = DateParseHandling.None,
        ArrayPool = CharPool.Instance,
        PropertyNameTable = new DefaultJsonNameTable(),
    };

    // A container at the top is read into a flat tree of nodes, as loading a token tree would read it, but without
    // the token objects; anything else is loaded as a token.
    private static void Read(JsonTextReader reader, FlatTree tree)
    {
        if (!reader.Read())
        {
            throw new JsonReaderException("Error reading JToken from JsonReader.");
        }

        if (reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray))
        {
            tree.Add(NodeKind.Other, tree.Keep(JToken.ReadFrom(reader)));
        }
        else
        {
            var depth = reader.Depth;
            ReadContainer(reader, tree, root: true);
            if (reader.Depth > depth)
            {
                throw new JsonReaderException($"Unexpected end of content while loading {(tree.Nodes[0].Kind == NodeKind.Object ? "JObject" : "JArray")}.");
            }
        }

        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonReaderException("Additional text found in JSON string after parsing content.");
            }
        }
    }

    // False when the text ended inside the container: what was read so far stands, as a token tree's loading
    // leaves it, and the caller decides by the reader's depth.
    private static bool ReadContainer(JsonTextReader reader, FlatTree tree, bool root = false)
    {
        var isObject = reader.TokenType == JsonToken.StartObject;
        var at = tree.Add(isObject ? NodeKind.Object : NodeKind.Array);
        var memberCount = 0;
        Dictionary<string, int>? names = null;
        var complete = true;
        while (true)
        {
            if (!reader.Read())
            {
                if (root)
                {
                    throw new JsonReaderException($"Error reading {(isObject ? "JObject" : "JArray")} from JsonReader.");
                }

                complete = false;
                break;
            }

            root = false;
            var token = reader.TokenType;
            if (token is JsonToken.EndObject or JsonToken.EndArray)
            {
                break;
            }

            if (token == JsonToken.Comment)
            {
                continue;
            }

            if (token != JsonToken.PropertyName)
            {
                if (!ReadValue(reader, tree))
                {
                    complete = false;
                    break;
                }

                continue;
            }

            var name = (string)reader.Value!;
            var earlier = FindMember(tree, at, name, memberCount, ref names);
            if (earlier >= 0)
            {
                tree.Nodes[earlier].Kind = NodeKind.Replaced;
            }

            var member = tree.Add(NodeKind.Member, name);
            memberCount++;
            if (names != null)
            {
                names[name] = member;
            }

            if (!ReadMemberValue(reader, tree))
            {
                tree.Nodes[member].End = tree.Count;
                complete = false;
                break;
            }

            tree.Nodes[member].End = tree.Count;
        }

        tree.Nodes[at].End = tree.Count;
        return complete;
    }

    private static bool ReadMemberValue(JsonTextReader reader, FlatTree tree)
    {
        do
        {
            if (!reader.Read())
            {
                return false;
            }
        }
        while (reader.TokenType == JsonToken.Comment);

        return ReadValue(reader, tree);
    }

    private static bool ReadValue(JsonTextReader reader, FlatTree tree)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject or JsonToken.StartArray:
                return ReadContainer(reader, tree);
            case JsonToken.String:
                tree.Add(NodeKind.String, (string)reader.Value!);
                break;
            case JsonToken.Integer when reader.Value is long integer:
                tree.Add(NodeKind.Integer, integer);
                break;
            case JsonToken.Float when reader.Value is double number:
                tree.Add(NodeKind.Float, BitConverter.DoubleToInt64Bits(number));
                break;
            case JsonToken.Boolean:
                tree.Add((bool)reader.Value! ? NodeKind.True : NodeKind.False);
                break;
            case JsonToken.Null:
                tree.Add(NodeKind.Null);
                break;
            case JsonToken.Undefined:
                tree.Add(NodeKind.Other, tree.Keep(JValue.CreateUndefined()));
                break;
            case JsonToken.StartConstructor:
                tree.Add(NodeKind.Other, tree.Keep(JConstructor.Load(reader)));
                break;
            default:
                tree.Add(NodeKind.Other, tree.Keep(new JValue(reader.Value)));
                break;
        }

        return true;
    }

    // The earlier member of that name in the object at `at`, or -1.
    private static int FindMember(FlatTree tree, int at, string name, int memberCount, ref Dictionary<string, int>? names)
    {
        if (names != null)
        {
            return names.TryGetValue(name, out var found) ? found : -1;
        }

        var nodes = tree.Nodes;
        var found2 = -1;
        for (var child = at + 1; child < tree.Count; child = nodes[child].End)
        {
            if (nodes[child].Kind == NodeKind.Member && string.Equals((string?)nodes[child].Ref, name, StringComparison.Ordinal))
            {
                found2 = child;
            }
        }

        if (memberCount >= MaxScannedMembers)
        {
            names = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var child = at + 1; child < tree.Count; child = nodes[child].End)
            {
                if (nodes[child].Kind == NodeKind.Member)
                {
                    names[(string)nodes[child].Ref!] = child;
                }
            }
        }

        return found2;
    }

    // A node's value: the text of a string or a member's name (Ref), an integer, a float's bits or the index of a
    // kept token (Value); a string without its text is the span of the source at Value (start high, length low),
    // and a member read from text holds its name's sort key instead of the name. End is the index just past the
    // node and all it holds.
    private struct Node
    {
        public NodeKind Kind;
        public int End;
        public object? Ref;
        public long Value;
    }

    // The nodes in document order, in a pooled array.
    private sealed class FlatTree(string? source = null) : IDisposable
    {
        private List<JToken>? kept;
        private char[] scratch = [];

        public Node[] Nodes { get; private set; } = ArrayPool<Node>.Shared.Rent(256);

        public int Count { get; private set; }

        public ReadOnlySpan<char> Text(in Node node) =>
            node.Ref is string text ? text : source.AsSpan((int)(node.Value >> 32), (int)node.Value);

        public static NameKey Key(in Node member) => member.Ref as NameKey ?? SortKey((string)member.Ref!);

        // A pooled buffer of at least that many characters for unescaping, the first `kept` of them kept.
        public char[] Scratch(int length, int kept)
        {
            if (scratch.Length < length)
            {
                var larger = ArrayPool<char>.Shared.Rent(Math.Max(length, scratch.Length * 2));
                scratch.AsSpan(0, kept).CopyTo(larger);
                ReturnScratch();
                scratch = larger;
            }

            return scratch;
        }

        public int AddSpan(int start, int length) => Add(NodeKind.String, ((long)start << 32) | (uint)length);

        public int Add(NodeKind kind, NameKey key) => Add(kind, 0, key);

        // Forgets every node, so that the text can be read again another way.
        public void Clear()
        {
            Nodes.AsSpan(0, Count).Clear();
            Count = 0;
            kept = null;
        }

        public JToken Kept(long index) => kept![(int)index];

        public long Keep(JToken token)
        {
            kept ??= [];
            kept.Add(token);
            return kept.Count - 1;
        }

        public int Add(NodeKind kind, string text) => Add(kind, 0, text);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        public int Add(NodeKind kind, long value = 0, object? text = null)
        {
            if (Count == Nodes.Length)
            {
                Grow();
            }

            Nodes[Count] = new Node { Kind = kind, End = Count + 1, Ref = text, Value = value };
            return Count++;
        }

        private void Grow()
        {
            var larger = ArrayPool<Node>.Shared.Rent(Count * 2);
            Nodes.AsSpan(0, Count).CopyTo(larger);
            Nodes.AsSpan(0, Count).Clear();
            ArrayPool<Node>.Shared.Return(Nodes);
            Nodes = larger;
        }

        public void Dispose()
        {
            Clear();
            ArrayPool<Node>.Shared.Return(Nodes);
            Nodes = [];
            ReturnScratch();
        }

        private void ReturnScratch()
        {
            if (scratch.Length > 0)
            {
                ArrayPool<char>.Shared.Return(scratch);
                scratch = [];
            }
        }
    }

    private sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array != null)
            {
                ArrayPool<char>.Shared.Return(array);
            }
        }
    }
}
