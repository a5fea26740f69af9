namespace CommonSdk.Data;

/// <summary>The comparison of two dictionaries for <see cref="OverlayUtils.ConstructOverlay"/>.</summary>
public sealed class DictionaryNode : Node<Dictionary<string, object?>>
{
    private Dictionary<string, object?> to = [];
    private List<string> deletions = [];
    private List<string> additions = [];
    private Dictionary<string, object?> unchanged = [];
    private Dictionary<string, object?> changed = [];
    private int overlayCost;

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

        OverlayKinds.CheckDepth(depth);
        this.to = to;
        unchanged = [];
        changed = [];
        deletions = from.Keys.Where(key => !to.ContainsKey(key)).ToList();
        additions = to.Keys.Where(key => !from.ContainsKey(key)).ToList();
        var overhead = 0;
        foreach (var (key, old) in from)
        {
            if (!to.TryGetValue(key, out var now))
            {
                continue;
            }

            var kind = OverlayKinds.Of(now);
            if (OverlayKinds.Of(old) != kind)
            {
                changed[key] = now;
                overhead += kind == OverlayKinds.Kind.Dictionary ? 1 : 0;
            }
            else if (OverlayKinds.IsPrimitive(kind))
            {
                (OverlayKinds.PrimitiveEquals(old, now) ? unchanged : changed)[key] = now;
            }
            else
            {
                var child = OverlayChild.Build(old!, now!, depth + 1);
                if (child.HasChanges)
                {
                    changed[key] = child;
                }
                else
                {
                    unchanged[key] = now;
                }
            }
        }

        overlayCost = overhead - GetUnchangedOverlayCost() + GetChangedOverlayCost() + GetDeletionOverlayCost();
    }

    public bool HasChanges() => changed.Count > 0 || additions.Count > 0 || deletions.Count > 0;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;

    public Dictionary<string, object?> AsValue() => to;

    public int GetUnchangedOverlayCost() => IsEmpty(unchanged) ? 0 : OverlayKinds.Cost(unchanged) - 1;

    public int GetChangedOverlayCost() => OverlayChild.NegativeCosts(changed.Values);

    public int GetDeletionOverlayCost() => deletions.Count == 0 ? 0 : 6 + deletions.Count + deletions.Sum(key => key.Length);

    public static bool IsEmpty(Dictionary<string, object?> dictionary) => dictionary.Count == 0;

    public Dictionary<string, object?> AsOverlay()
    {
        var overlay = new Dictionary<string, object?>();
        foreach (var key in additions)
        {
            Put(overlay, key, to[key]);
        }

        foreach (var (key, value) in changed)
        {
            if (value is OverlayChild { ShouldOverlay: true } child)
            {
                overlay[OverlayUtils.EscapeKey(key)] = child.AsOverlay();
            }
            else
            {
                Put(overlay, key, value is OverlayChild whole ? whole.Value : value);
            }
        }

        if (deletions.Count > 0)
        {
            overlay[OverlayUtils.DELETE_KEY] = deletions.Select(key => (object?)OverlayUtils.EscapeKey(key)).ToList();
        }

        return overlay;
    }

    // A dictionary set whole travels under "=" so that it is not read as a nested overlay.
    private static void Put(Dictionary<string, object?> overlay, string key, object? value) =>
        overlay[OverlayUtils.IsObject(value) ? OverlayUtils.REPLACE_KEY + key : OverlayUtils.EscapeKey(key)] = value;
}
