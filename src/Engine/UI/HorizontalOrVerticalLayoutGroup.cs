namespace Engine.UI;

/// <summary>
/// Puts children in a row or a column. Along the line, children get their minimum sizes, then up to their
/// preferred, then any space left by their flexible shares; across it, the inner size clamped to what they allow.
/// With a size not controlled, a child keeps its own size and only moves.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Children get at least a flexible share of 1 along the width, so free width is shared out.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>The group sets its children's widths (else it only places them).</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    private protected abstract bool IsVertical { get; }

    protected override void CalculateLayoutInput(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var alongOtherAxis = IsVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void SetChildrenAlongAxis(int axis)
    {
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var size = Axis.Get(RectTransform.Rect.Size, axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - padding;
            foreach (var child in RectChildren)
            {
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                Place(child, axis, start, required, controlSize, alignment);
            }

            return;
        }

        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                pos = GetStartOffset(axis, totalPreferred - padding);
            }
            else
            {
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        var minToPreferred = totalMin == totalPreferred ? 0f : Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexibleMultiplier;
            Place(child, axis, pos, childSize, controlSize, alignment);
            pos += childSize + Spacing;
        }
    }

    /// <summary>Sets the child in its cell: sized to it when the size is controlled, else aligned inside it.</summary>
    private static void Place(RectTransform child, int axis, float pos, float cell, bool controlSize, float alignment)
    {
        if (controlSize)
        {
            SetChildAlongAxis(child, axis, pos, cell);
        }
        else
        {
            SetChildAlongAxis(child, axis, pos + (cell - Axis.Get(child.SizeDelta, axis)) * alignment);
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = Axis.Get(child.SizeDelta, axis);
            flexible = 0f;
        }

        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
