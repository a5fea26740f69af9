/*
 * Moves a dictionary to and from a wire map with text keys, handing each value to the
 * JSONValueTemplate given at construction. The sorted write works on a pooled copy of the entries,
 * so the source dictionary is left as it was. read and fromObject fill the dictionary passed as
 * to, or a new one, after clearing it. JSONObjectTemplateRaw changes only the writing and inherits
 * the rest.
 */
using System.Buffers;

namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// The template of a data-tree dictionary. It writes the entries in <see cref="KeyOrder"/>, so equal trees give
/// equal bytes whatever the order their entries were added in.
/// </summary>
public class JSONObjectTemplate : AbstractTemplate<Dictionary<string, object?>?>
{
    public readonly JSONValueTemplate valueTemplateInstance;

    public JSONObjectTemplate(JSONValueTemplate vt) => valueTemplateInstance = vt ?? throw new ArgumentNullException(nameof(vt));

    public override void write(Packer p, Dictionary<string, object?>? from, bool required)
    {
        if (Missing.WroteNil(p, from, required, "Attempted to write null in JSONObjectTemplate.write"))
        {
            return;
        }

        var n = from.Count;
        // Rent may return a longer array than asked for, so the sort, the loop and the clearing
        // are all bounded by n. Each call rents its own, so a nested dictionary written in the
        // meantime cannot disturb these entries.
        var entries = ArrayPool<Entry>.Shared.Rent(n);
        try
        {
            var i = 0;
            foreach (var (key, value) in from)
            {
                entries[i] = new Entry(key, value, i);
                i++;
            }

            Array.Sort(entries, 0, n, EntryOrder.Instance);
            p.writeMapBegin(n);
            for (i = 0; i < n; i++)
            {
                p.write(entries[i].Key);
                valueTemplateInstance.write(p, entries[i].Value, required);
            }

            p.writeMapEnd(true);
        }
        finally
        {
            // The array goes back even when a write throws, and is cleared first so that the
            // shared pool does not keep the keys and values alive.
            Array.Clear(entries, 0, n);
            ArrayPool<Entry>.Shared.Return(entries);
        }
    }

    public override Dictionary<string, object?>? read(Unpacker u, Dictionary<string, object?>? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var n = u.readMapBegin();
        var target = to ?? new Dictionary<string, object?>(Room.For(n));
        target.Clear();
        for (var i = 0; i < n; i++)
        {
            var key = u.readString();
            // The value is read before TryAdd runs, so a repeated key fails only after its value
            // has been consumed, with the first entry still in the target.
            if (!target.TryAdd(key, valueTemplateInstance.read(u, null, false)))
            {
                throw new MessagePackException("Duplicate map key: " + key);
            }
        }

        u.readMapEnd(true);
        return target;
    }

    public override Dictionary<string, object?>? fromObject(object? from, Dictionary<string, object?>? to, bool required)
    {
        if (from == null)
        {
            return required ? throw new ArgumentNullException(nameof(from)) : null;
        }

        if (from is not Dictionary<string, object?> source)
        {
            throw new MessagePackException("Expected Dictionary<string, object>, got " + from.GetType().Name);
        }

        var target = to ?? new Dictionary<string, object?>(source.Count);
        // to must be another dictionary than from, or this would empty the source too.
        target.Clear();
        foreach (var (key, value) in source)
        {
            target.Add(key, valueTemplateInstance.fromObjectUntyped(value, null, false));
        }

        return target;
    }

    private readonly record struct Entry(string Key, object? Value, int Index);

    // Keys that the linguistic order calls equal keep the order they were added in.
    private sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Entry x, Entry y)
        {
            var c = KeyOrder.Comparer.Compare(x.Key, y.Key);
            // Array.Sort is not stable, so the index breaks ties: two keys that compare as 0,
            // added at 0 and 3, give -1 and stay in that order.
            return c != 0 ? c : x.Index.CompareTo(y.Index);
        }
    }
}

/// <summary>The dictionary template that writes entries in the dictionary's own order.</summary>
public sealed class JSONObjectTemplateRaw : JSONObjectTemplate
{
    public JSONObjectTemplateRaw(JSONValueTemplate vt)
        : base(vt)
    {
    }

    /// <summary>
    /// Without the sort, entries enumerated as b, a go out as b, a, so equal dictionaries filled in
    /// different orders can give different bytes.
    /// </summary>
    public override void write(Packer p, Dictionary<string, object?>? from, bool required)
    {
        if (Missing.WroteNil(p, from, required, "Attempted to write null in JSONObjectTemplateRaw.write"))
        {
            return;
        }

        p.writeMapBegin(from.Count);
        foreach (var (key, value) in from)
        {
            p.write(key);
            valueTemplateInstance.write(p, value, required);
        }

        p.writeMapEnd(true);
    }
}
