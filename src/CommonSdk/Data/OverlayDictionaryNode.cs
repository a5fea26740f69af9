/*
 * Finds the keys deleted, added or changed between two dictionaries and writes them as an overlay.
 * Compare does the work: it records differences in a node, sends nested containers through
 * IOverlayPart.Compare, which comes back here or goes to ListNode, and settles the cost once the
 * children's costs are known. AsOverlay then reads those records together with the newer
 * dictionary, so a node must be filled by Construct or Compare first.
 */
namespace CommonSdk.Data;

/// <summary>The comparison of two dictionaries for <see cref="OverlayUtils.ConstructOverlay"/>.</summary>
public sealed class DictionaryNode : Node<Dictionary<string, object?>>, IOverlayPart
{
    // Lists are made only once something goes in them: most compared dictionaries have no changes.
    private Dictionary<string, object?> to = [];
    private List<string>? deletions;
    private List<string>? additions;
    private List<OverlayChange>? changed;
    private int unchangedCost;
    /// <summary>
    /// Negative when the overlay is estimated shorter than the whole value; the parent nests this
    /// node's overlay only then.
    /// </summary>
    private int overlayCost;

    object IOverlayPart.Value => to;

    public void Construct(Dictionary<string, object?> from, Dictionary<string, object?> to) => Construct(from, to, 0);

    internal void Construct(Dictionary<string, object?> from, Dictionary<string, object?> to, int depth)
    {
        if (from == null)
        {
            throw new DataError("from");
        }

        if (to == null)
        {
            throw new DataError("to");
        }

        // Compare only adds to these lists, so a node constructed a second time must drop its
        // earlier differences first.
        deletions = null;
        additions = null;
        changed = null;
        // Passing this node in makes Compare store the newer dictionary and the costs here even
        // when nothing differs.
        Compare(from, to, depth, this, out _);
    }

    /// <summary>
    /// Compares into <paramref name="node"/>, made at the first difference when null; null when nothing differs, and
    /// then <paramref name="valueCost"/> is the size estimate of <paramref name="to"/>.
    /// </summary>
    internal static DictionaryNode? Compare(
        Dictionary<string, object?> from, Dictionary<string, object?> to, int depth, DictionaryNode? node, out int valueCost)
    {
        OverlayKinds.CheckDepth(depth);
        var overhead = 0;
        var unchanged = 0;
        var matched = 0;
        foreach (var (key, old) in from)
        {
            if (!to.TryGetValue(key, out var now))
            {
                ((node ??= new DictionaryNode()).deletions ??= []).Add(key);
                continue;
            }

            matched++;
            var kind = OverlayKinds.Of(now);
            // A change of kind leaves nothing to compare inside, so the new value is recorded
            // whole, without a part. A dictionary costs one character more, for the "=" before its
            // key.
            if (OverlayKinds.Of(old) != kind)
            {
                ((node ??= new DictionaryNode()).changed ??= []).Add(new OverlayChange(key, now, null));
                overhead += kind == OverlayKinds.Kind.Dictionary ? 1 : 0;
            }
            else if (OverlayKinds.IsPrimitive(kind))
            {
                if (OverlayKinds.PrimitiveEquals(old, now))
                {
                    // The 4 covers the key's two quotes, the colon and a comma: an unchanged "a"
                    // holding 1 counts 1 + 4 + 1 = 6.
                    unchanged += key.Length + 4 + OverlayKinds.Cost(now);
                }
                else
                {
                    ((node ??= new DictionaryNode()).changed ??= []).Add(new OverlayChange(key, now, null));
                }
            }
            else if (IOverlayPart.Compare(old!, now!, depth + 1, out var cost) is { } part)
            {
                ((node ??= new DictionaryNode()).changed ??= []).Add(new OverlayChange(key, now, part));
            }
            else
            {
                // A null part means the nested container is unchanged, and the comparison has
                // already given its size, so it needs no second walk.
                unchanged += key.Length + 4 + cost;
            }
        }

        // Every key of the newer one matched: it adds none.
        if (matched < to.Count)
        {
            foreach (var key in to.Keys)
            {
                if (!from.ContainsKey(key))
                {
                    ((node ??= new DictionaryNode()).additions ??= []).Add(key);
                }
            }
        }

        // With nothing changed the value's estimate is its braces and its unchanged entries.
        valueCost = 1 + unchanged;
        // Unchanged entries are what the overlay saves. From {a:1, b:2} to {a:1, b:3}, "a" counts
        // 6 and nothing is added, so the cost is -6 and a parent would nest {b:3}.
        if (node != null)
        {
            node.to = to;
            node.unchangedCost = unchanged;
            node.overlayCost = overhead - unchanged + node.GetChangedOverlayCost() + node.GetDeletionOverlayCost();
        }

        return node;
    }

    public bool HasChanges() => changed != null || additions != null || deletions != null;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;

    public Dictionary<string, object?> AsValue() => to;

    public int GetUnchangedOverlayCost() => unchangedCost;

    public int GetChangedOverlayCost() => IOverlayPart.NegativeCosts(changed);

    public int GetDeletionOverlayCost()
    {
        if (deletions == null)
        {
            return 0;
        }

        // A flat 6 for the "-" entry, then one per key plus its length: deleting "ab" and "c"
        // costs 6 + 2 + 3 = 11.
        var cost = 6 + deletions.Count;
        foreach (var key in deletions)
        {
            cost += key.Length;
        }

        return cost;
    }

    public static bool IsEmpty(Dictionary<string, object?> dictionary) => dictionary.Count == 0;

    /// <summary>
    /// The values are taken from the newer dictionary by reference, so the overlay shares its
    /// nested containers with that tree.
    /// </summary>
    public Dictionary<string, object?> AsOverlay()
    {
        var overlay = new Dictionary<string, object?>();
        foreach (var key in additions ?? [])
        {
            Put(overlay, key, to[key]);
        }

        foreach (var change in changed ?? [])
        {
            // The same test as in NegativeCosts, so the estimate and the output agree: a part that
            // costs 0 or more is written whole.
            if (change.Part is { } part && part.GetOverlayCost() < 0)
            {
                overlay[OverlayUtils.EscapeKey(change.Key)] = part.AsOverlay();
            }
            else
            {
                Put(overlay, change.Key, change.Whole);
            }
        }

        // Deleted keys are escaped because applying an overlay unescapes them: "-x" travels as
        // "\-x". They are absent from the newer dictionary, so they never clash with the keys set
        // above.
        if (deletions != null)
        {
            overlay[OverlayUtils.DELETE_KEY] = deletions.Select(key => (object?)OverlayUtils.EscapeKey(key)).ToList();
        }

        return overlay;
    }

    // A dictionary set whole travels under "=" so that it is not read as a nested overlay.
    private static void Put(Dictionary<string, object?> overlay, string key, object? value) =>
        overlay[OverlayUtils.IsObject(value) ? OverlayUtils.REPLACE_KEY + key : OverlayUtils.EscapeKey(key)] = value;
}
