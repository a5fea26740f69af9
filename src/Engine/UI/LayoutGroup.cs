namespace Engine.UI;

/// <summary>
/// Places its active children (those not marked to ignore layout) inside its rectangle less the padding, during the
/// layout pass before drawing. Laid-out children are anchored at the top left. It also offers the sizes its children
/// need to a layout group or fitter above it.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    private readonly int[] inputStamp = [-1, -1];
    private CanvasSystem? system;

    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException(
        $"The {GetType().Name} on '{Name}' needs a UI object: create it with isUi: true.");

    public float MinWidth => Input(0, totalMin);

    public float PreferredWidth => Input(0, totalPreferred);

    public float FlexibleWidth => Input(0, totalFlexible);

    public float MinHeight => Input(1, totalMin);

    public float PreferredHeight => Input(1, totalPreferred);

    public float FlexibleHeight => Input(1, totalFlexible);

    public int LayoutPriority => 0;

    /// <summary>The children this group places, refreshed whenever it computes.</summary>
    protected List<RectTransform> RectChildren { get; } = [];

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Computes the sizes this group needs along an axis and stores them with <see cref="SetLayoutInputForAxis"/>.</summary>
    protected abstract void CalculateLayoutInput(int axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float GetTotalMinSize(int axis) => Input(axis, totalMin);

    protected float GetTotalPreferredSize(int axis) => Input(axis, totalPreferred);

    protected float GetTotalFlexibleSize(int axis) => Input(axis, totalFlexible);

    /// <summary>0, 0.5 or 1: the share of free space before the children along an axis (from the top for y).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var surplus = Axis.Get(RectTransform.Rect.Size, axis) - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the left (x) or top (y), with a new size when one is given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        var length = size ?? Axis.Get(child.SizeDelta, axis);
        if (size is { } s)
        {
            child.SizeDelta = Axis.With(child.SizeDelta, axis, s);
        }

        var pivot = Axis.Get(child.Pivot, axis);
        var anchored = axis == 0 ? pos + length * pivot : -pos - length * (1f - pivot);
        child.AnchoredPosition = Axis.With(child.AnchoredPosition, axis, anchored);
    }

    protected override void OnEnable()
    {
        system = CanvasSystem.For(Runtime);
        system.RegisterLayout(this);
    }

    protected override void OnDisable() => system?.UnregisterLayout(this);

    /// <summary>Fills <see cref="RectChildren"/> with the active UI children that take part in layout.</summary>
    protected void CollectChildren()
    {
        RectChildren.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && child.RectTransform is { } rect && !LayoutElement.Ignores(child))
            {
                RectChildren.Add(rect);
            }
        }
    }

    /// <summary>
    /// An input value, computed once per axis per layout phase; outside the layout pass, every read computes afresh
    /// so that code asking between frames sees the tree as it is.
    /// </summary>
    private float Input(int axis, float[] values)
    {
        var stamp = system is { InLayout: true } s ? s.LayoutStamp : -1;
        if (stamp < 0 || inputStamp[axis] != stamp)
        {
            CollectChildren();
            CalculateLayoutInput(axis);
            inputStamp[axis] = stamp;
        }

        return values[axis];
    }
}
