using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Sort keys of names seen before, shared by every serializer: names repeat from object to object and from tree
    // to tree, and comparing two keys is far cheaper than comparing two names by culture. A small table without
    // locks answers the repeats; the dictionary behind it keeps what the table lets go.
    private const int MaxSortKeys = 8192;
    // A slot per 2^14 hashes: room for a few thousand names with few collisions.
    private const int RecentBits = 14;
    private const int MaxInsertionSort = 16;

    private static readonly ConcurrentDictionary<string, NameKey> sortKeys = new(StringComparer.Ordinal);
    private static readonly NameKey?[] recent = new NameKey?[1 << RecentBits];
    private static int sortKeyCount;

    // A name read from a text: a string is made only for a name not seen recently.
    private static NameKey SortKey(ReadOnlySpan<char> name)
    {
        var key = recent[RecentSlot(name)];
        return key != null && key.Is(name) ? key : SortKey(new string(name));
    }

    private static NameKey SortKey(string name)
    {
        var slot = RecentSlot(name);
        var key = recent[slot];
        if (key != null && key.Is(name))
        {
            return key;
        }

        if (!sortKeys.TryGetValue(name, out key))
        {
            key = new NameKey(name, CultureInfo.InvariantCulture.CompareInfo.GetSortKey(name, CompareOptions.None).KeyData);
            if (Volatile.Read(ref sortKeyCount) < MaxSortKeys && sortKeys.TryAdd(name, key))
            {
                Interlocked.Increment(ref sortKeyCount);
            }
        }

        recent[slot] = key;
        return key;
    }

    // A cheap hash, four characters at a time: a collision only costs a look-up in the dictionary.
    private static int RecentSlot(ReadOnlySpan<char> name)
    {
        var hash = (ulong)name.Length;
        var words = MemoryMarshal.Cast<char, ulong>(name);
        foreach (var word in words)
        {
            hash = (hash ^ word) * 0x9E3779B97F4A7C15;
        }

        foreach (var c in name[(words.Length * 4)..])
        {
            hash = (hash ^ c) * 0x9E3779B97F4A7C15;
        }

        return (int)(hash >> (64 - RecentBits));
    }

    // Members in the invariant culture's order, so the text does not change with the machine's culture; names
    // that collation takes as equal (ignorable characters) fall back to ordinal order instead of insertion order.
    // A small object's order as indices, sorted by insertion: moving indices on the stack is cheaper than moving
    // the members themselves.
    private static void SortSmall(ReadOnlySpan<NameKey?> keys, Span<byte> order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            var key = keys[i]!;
            var j = i - 1;
            for (; j >= 0 && Compare(keys[order[j]]!, key) > 0; j--)
            {
                order[j + 1] = order[j];
            }

            order[j + 1] = (byte)i;
        }
    }

    // Members of one name stay in document order.
    private static void SortLarge(Span<Member> members) => members.Sort(static (a, b) =>
    {
        var byName = Compare(a.Key, b.Key);
        return byName != 0 ? byName : a.Node.CompareTo(b.Node);
    });

    private static bool SameName(NameKey a, NameKey b) =>
        ReferenceEquals(a, b) || (a.Prefix == b.Prefix && string.Equals(a.Name, b.Name, StringComparison.Ordinal));

    private static int Compare(NameKey a, NameKey b)
    {
        if (a.Prefix != b.Prefix)
        {
            return a.Prefix < b.Prefix ? -1 : 1;
        }

        var byCulture = a.Key.AsSpan().SequenceCompareTo(b.Key);
        return byCulture != 0 ? byCulture : string.CompareOrdinal(a.Name, b.Name);
    }

    // A name with its culture sort key, whose first eight bytes, read as one number, decide most comparisons, and
    // the name as it is written before its value.
    private sealed class NameKey
    {
        private static long lastId;

        public NameKey(string name, byte[] key)
        {
            Id = Interlocked.Increment(ref lastId);
            Name = name;
            Key = key;
            Span<byte> first = stackalloc byte[sizeof(ulong)];
            key.AsSpan(0, Math.Min(key.Length, first.Length)).CopyTo(first);
            Prefix = BinaryPrimitives.ReadUInt64BigEndian(first);
            var written = new StringBuilder(name.Length + 3).Append('"');
            foreach (var c in name)
            {
                var escape = JsonEscapes.For(c);
                _ = escape == null ? written.Append(c) : written.Append(escape);
            }

            Written = written.Append("\":").ToString();
            plain = Written.Length == name.Length + 3;
        }

        // Whether the name is written as it is, so that the written form, read anyway to write the name, can stand
        // for it when names are compared: one object fewer to fetch per member.
        private readonly bool plain;

        /// <summary>Tells keys apart in a shape: no two keys made in a process share one.</summary>
        public long Id { get; }

        public string Name { get; }

        public string Written { get; }

        public byte[] Key { get; }

        public ulong Prefix { get; }

        public bool Is(ReadOnlySpan<char> name) =>
            plain ? name.Length == Written.Length - 3 && name.SequenceEqual(Written.AsSpan(1, name.Length)) : name.SequenceEqual(Name);
    }

    // A member's value as a token, read while its property is at hand, or the index of its node in a flat tree.
    private readonly record struct Member(NameKey Key, JToken? Value, int Node = 0);
}
