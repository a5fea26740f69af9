/*
 * Holds one compared container, a DictionaryNode or a ListNode, and forwards each question to the
 * one that is set. Build is the sole way in and sets exactly one of the two fields, which is why
 * the members can fall through to the list when the dictionary is null.
 */
namespace CommonSdk.Data;

/// <summary>A nested dictionary or list node, seen the same way by its parent whichever it is.</summary>
internal sealed class OverlayChild
{
    private readonly DictionaryNode? dictionary;
    private readonly ListNode? list;

    private OverlayChild(DictionaryNode? dictionary, ListNode? list)
    {
        this.dictionary = dictionary;
        this.list = list;
    }

    public bool HasChanges => dictionary?.HasChanges() ?? list!.HasChanges();

    public bool ShouldOverlay => Cost < 0;

    public int Cost => dictionary?.GetOverlayCost() ?? list!.GetOverlayCost();

    public object Value => (object?)dictionary?.AsValue() ?? list!.AsValue();

    /// <summary>Compares two containers of the same kind.</summary>
    public static OverlayChild Build(object from, object to, int depth)
    {
        // Only the old value's kind is tested; a newer value of the other kind fails at the cast.
        if (from is Dictionary<string, object?> oldDictionary)
        {
            var node = new DictionaryNode();
            node.Construct(oldDictionary, (Dictionary<string, object?>)to, depth);
            return new OverlayChild(node, null);
        }

        var listNode = new ListNode();
        listNode.Construct((IList<object?>)from, (IList<object?>)to, depth);
        return new OverlayChild(null, listNode);
    }

    /// <summary>
    /// Plain items are skipped, and a positive cost counts as 0 because such a child is cheaper
    /// sent whole: costs of -12 and 5 sum to -12.
    /// </summary>
    public static int NegativeCosts(IEnumerable<object?> changed) =>
        changed.OfType<OverlayChild>().Sum(child => Math.Min(child.Cost, 0));

    public Dictionary<string, object?> AsOverlay() => dictionary?.AsOverlay() ?? list!.AsOverlay();
}
