namespace CommonSdk.Data;

/// <summary>A nested dictionary or list that changed, seen the same way by its parent whichever it is.</summary>
internal interface IOverlayPart
{
    /// <summary>The whole new value.</summary>
    object Value { get; }

    int GetOverlayCost();

    Dictionary<string, object?> AsOverlay();

    /// <summary>
    /// Compares two containers of the same kind: the changed part, or null when nothing changed, and then
    /// <paramref name="valueCost"/> is the size estimate of the (unchanged) value. Nothing is allocated for a
    /// container without changes.
    /// </summary>
    static IOverlayPart? Compare(object from, object to, int depth, out int valueCost) =>
        from is Dictionary<string, object?> oldDictionary
            ? DictionaryNode.Compare(oldDictionary, (Dictionary<string, object?>)to, depth, null, out valueCost)
            : ListNode.Compare((IList<object?>)from, (IList<object?>)to, depth, null, out valueCost);

    static int NegativeCosts(List<OverlayChange>? changed)
    {
        var sum = 0;
        if (changed == null)
        {
            return sum;
        }

        foreach (var change in changed)
        {
            sum += change.Part is { } part ? Math.Min(part.GetOverlayCost(), 0) : 0;
        }

        return sum;
    }
}
