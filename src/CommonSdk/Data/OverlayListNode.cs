/*
 * Compares two lists position by position and writes the result as an overlay of changed indexes
 * plus either an appended tail or a cut. Compare fills a node and sums its cost, using
 * IOverlayPart.Compare for nested containers, and AsOverlay turns the records into keys. Items are
 * not matched across positions: from [1,2] to [0,1,2], both old positions count as changed and 2
 * is appended.
 */
namespace CommonSdk.Data;

/// <summary>The comparison of two lists for <see cref="OverlayUtils.ConstructOverlay"/>.</summary>
public sealed class ListNode : Node<IList<object?>>, IOverlayPart
{
    private IList<object?> to = [];
    /// <summary>
    /// The new length when the list got shorter, otherwise -1; 0 is a real value, a list cut to
    /// nothing.
    /// </summary>
    private int truncatedFrom = -1;
    private List<object?>? appended;
    private List<OverlayChange>? changed;
    private int overlayCost;

    object IOverlayPart.Value => (object)to;

    public void Construct(IList<object?> from, IList<object?> to) => Construct(from, to, 0);

    internal void Construct(IList<object?> from, IList<object?> to, int depth)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        // Compare sets these only where it finds a difference, so results of an earlier Construct
        // must be cleared here.
        changed = null;
        truncatedFrom = -1;
        appended = null;
        Compare(from, to, depth, this, out _);
    }

    /// <summary>
    /// Compares into <paramref name="node"/>, made at the first difference when null; null when nothing differs, and
    /// then <paramref name="valueCost"/> is the size estimate of <paramref name="to"/>.
    /// </summary>
    internal static ListNode? Compare(IList<object?> from, IList<object?> to, int depth, ListNode? node, out int valueCost)
    {
        OverlayKinds.CheckDepth(depth);
        // The lengths decide between a tail and a cut, so a node never has both. The tail is a new
        // list, but its items are shared with the newer one.
        if (from.Count < to.Count)
        {
            (node ??= new ListNode()).appended = to.Skip(from.Count).ToList();
        }
        else if (to.Count < from.Count)
        {
            (node ??= new ListNode()).truncatedFrom = to.Count;
        }

        // The unchanged items' estimate: a comma or bracket each, and their values.
        var unchanged = 0;
        var common = Math.Min(from.Count, to.Count);
        for (var i = 0; i < common; i++)
        {
            var old = from[i];
            var now = to[i];
            var kind = OverlayKinds.Of(now);
            // Stays null for a changed primitive or a change of kind; the item is then written
            // whole.
            IOverlayPart? part = null;
            if (OverlayKinds.Of(old) == kind)
            {
                if (OverlayKinds.IsPrimitive(kind))
                {
                    if (OverlayKinds.PrimitiveEquals(old, now))
                    {
                        unchanged += 1 + OverlayKinds.Cost(now);
                        continue;
                    }
                }
                else if ((part = IOverlayPart.Compare(old!, now!, depth + 1, out var cost)) == null)
                {
                    unchanged += 1 + cost;
                    continue;
                }
            }

            ((node ??= new ListNode()).changed ??= []).Add(new OverlayChange(i.ToString(CultureInfo.InvariantCulture), now, part));
        }

        valueCost = 1 + unchanged;
        if (node != null)
        {
            node.to = to;
            // Each changed item adds a flat 3 for its index key. From [1,2] to [1,9] the cost is 3
            // - 2 = 1, so a parent sends the list whole; from [1,2,3] to [1,2,9] it is 3 - 4 = -1,
            // so it nests the overlay.
            node.overlayCost = node.GetAppendedOverlayCost() + node.GetTruncationOverlayCost() + (3 * (node.changed?.Count ?? 0))
                + node.GetChangedOverlayCost() - unchanged;
        }

        return node;
    }

    public bool HasChanges() => truncatedFrom != -1 || changed != null || appended != null;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;

    public IList<object?> AsValue() => to;

    public int GetChangedOverlayCost() => IOverlayPart.NegativeCosts(changed);

    public int GetTruncationOverlayCost() => truncatedFrom != -1 ? 6 : 0;

    public int GetAppendedOverlayCost() => appended != null ? 6 : 0;

    public Dictionary<string, object?> AsOverlay()
    {
        var overlay = new Dictionary<string, object?>();
        foreach (var change in changed ?? [])
        {
            if (change.Part is { } part && part.GetOverlayCost() < 0)
            {
                overlay[change.Key] = part.AsOverlay();
                continue;
            }

            var item = change.Whole;
            // An index is digits only and needs no escaping. Only a dictionary takes the "=",
            // since a list under a plain index is not read as a nested overlay.
            overlay[OverlayUtils.IsObject(item) ? OverlayUtils.REPLACE_KEY + change.Key : change.Key] = item;
        }

        if (appended != null)
        {
            overlay[OverlayUtils.APPEND_KEY] = appended;
        }

        if (truncatedFrom != -1)
        {
            // Applying this removes everything from that index on: [1,2,3] to [1] writes 1.
            // Changed indexes all lie below it.
            overlay[OverlayUtils.TRUNCATE_KEY] = truncatedFrom;
        }

        return overlay;
    }
}
