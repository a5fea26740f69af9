using System.Globalization;

namespace CommonSdk.Data;

/// <summary>The comparison of two lists for <see cref="OverlayUtils.ConstructOverlay"/>.</summary>
public sealed class ListNode : Node<IList<object?>>
{
    private IList<object?> to = [];
    private int truncatedFrom = -1;
    private List<object?>? appended;
    private Dictionary<string, object?> changed = [];
    private List<object?> unchanged = [];
    private int overlayCost;

    public void Construct(IList<object?> from, IList<object?> to) => Construct(from, to, 0);

    internal void Construct(IList<object?> from, IList<object?> to, int depth)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        OverlayKinds.CheckDepth(depth);
        this.to = to;
        changed = [];
        unchanged = [];
        truncatedFrom = -1;
        appended = null;
        if (from.Count < to.Count)
        {
            appended = to.Skip(from.Count).ToList();
        }
        else if (to.Count < from.Count)
        {
            truncatedFrom = to.Count;
        }

        var common = Math.Min(from.Count, to.Count);
        for (var i = 0; i < common; i++)
        {
            var old = from[i];
            var now = to[i];
            var kind = OverlayKinds.Of(now);
            if (OverlayKinds.Of(old) != kind)
            {
                changed[i.ToString(CultureInfo.InvariantCulture)] = now;
            }
            else if (OverlayKinds.IsPrimitive(kind))
            {
                if (OverlayKinds.PrimitiveEquals(old, now))
                {
                    unchanged.Add(now);
                }
                else
                {
                    changed[i.ToString(CultureInfo.InvariantCulture)] = now;
                }
            }
            else
            {
                var child = OverlayChild.Build(old!, now!, depth + 1);
                if (child.HasChanges)
                {
                    changed[i.ToString(CultureInfo.InvariantCulture)] = child;
                }
                else
                {
                    unchanged.Add(now);
                }
            }
        }

        overlayCost = GetAppendedOverlayCost() + GetTruncationOverlayCost() + (3 * changed.Count) + GetChangedOverlayCost()
            - Math.Max(OverlayKinds.Cost(unchanged) - 1, 0);
    }

    public bool HasChanges() => truncatedFrom != -1 || changed.Count > 0 || appended != null;

    public bool ShouldOverlay() => overlayCost < 0;

    public int GetOverlayCost() => overlayCost;

    public IList<object?> AsValue() => to;

    public int GetChangedOverlayCost() => OverlayChild.NegativeCosts(changed.Values);

    public int GetTruncationOverlayCost() => truncatedFrom != -1 ? 6 : 0;

    public int GetAppendedOverlayCost() => appended != null ? 6 : 0;

    public Dictionary<string, object?> AsOverlay()
    {
        var overlay = new Dictionary<string, object?>();
        foreach (var (index, value) in changed)
        {
            if (value is OverlayChild { ShouldOverlay: true } child)
            {
                overlay[index] = child.AsOverlay();
                continue;
            }

            var item = value is OverlayChild whole ? whole.Value : value;
            overlay[OverlayUtils.IsObject(item) ? OverlayUtils.REPLACE_KEY + index : index] = item;
        }

        if (appended != null)
        {
            overlay[OverlayUtils.APPEND_KEY] = appended;
        }

        if (truncatedFrom != -1)
        {
            overlay[OverlayUtils.TRUNCATE_KEY] = truncatedFrom;
        }

        return overlay;
    }
}
