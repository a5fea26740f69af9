namespace Engine.Core;

/// <summary>Axis of a UI rectangle.</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (normalised corners in the parent),
/// a pivot (normalised point of this rectangle), the anchored position of the pivot and the size delta.
/// The local position is derived from these on every read, so a change of the parent's rectangle moves
/// and resizes its children at once; setting a local or world position moves the anchored position.
/// </summary>
public class RectTransform : Transform
{
    // Moved on by every change of any rectangle's anchors or size delta and of any object's parent: a size worked
    // out at the same count still holds, so each element's size is worked out once between changes instead of by
    // a walk up its parents on every read (each draw and hit test reads it several times per element).
    private static long layoutVersion;

    private float localZ;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size;
    private long sizeVersion = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            LayoutChanged();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            LayoutChanged();
        }
    }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            LayoutChanged();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Actual size: the parent span between the anchors plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var version = Volatile.Read(ref layoutVersion);
            if (sizeVersion != version)
            {
                var parentSize = ParentSize;
                size = new Vector2(
                    (anchorMax.X - anchorMin.X) * parentSize.X + sizeDelta.X,
                    (anchorMax.Y - anchorMin.Y) * parentSize.Y + sizeDelta.Y);
                sizeVersion = version;
            }

            return size;
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => new(AnchoredPosition.X - SizeDelta.X * Pivot.X, AnchoredPosition.Y - SizeDelta.Y * Pivot.Y);
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += new Vector2(shift.X * (1f - Pivot.X), shift.Y * (1f - Pivot.Y));
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => new(AnchoredPosition.X + SizeDelta.X * (1f - Pivot.X), AnchoredPosition.Y + SizeDelta.Y * (1f - Pivot.Y));
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += new Vector2(shift.X * Pivot.X, shift.Y * Pivot.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize;
        var delta = SizeDelta;
        switch (axis)
        {
            case RectAxis.Horizontal:
                delta.X = size - (AnchorMax.X - AnchorMin.X) * parentSize.X;
                break;
            case RectAxis.Vertical:
                delta.Y = size - (AnchorMax.Y - AnchorMin.Y) * parentSize.Y;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(axis), axis, "The axis is horizontal or vertical.");
        }

        SizeDelta = delta;
    }

    /// <summary>Local corners (relative to the pivot), clockwise from the bottom left, into a buffer of at least four.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        CheckCornerBuffer(corners);
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin);
        corners[1] = new Vector3(r.XMin, r.YMax);
        corners[2] = new Vector3(r.XMax, r.YMax);
        corners[3] = new Vector3(r.XMax, r.YMin);
    }

    /// <summary>World corners, clockwise from the bottom left, into a buffer of at least four.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = TransformPoint(corners[i]);
        }
    }

    private protected override Vector3 GetLocalPosition()
    {
        var reference = AnchorReference();
        return new Vector3(reference.X + AnchoredPosition.X, reference.Y + AnchoredPosition.Y, localZ);
    }

    private protected override void SetLocalPosition(Vector3 value)
    {
        var reference = AnchorReference();
        AnchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
        localZ = value.Z;
    }

    /// <summary>
    /// Where the anchors put the reference point in the parent's local space (whose origin is the parent's
    /// pivot): between the anchors as the pivot lies in this rectangle. Without a parent rectangle, the origin.
    /// </summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var pr = parent.Rect;
        return new Vector2(
            pr.XMin + pr.Width * (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X),
            pr.YMin + pr.Height * (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y));
    }

    /// <summary>Makes every kept size be worked out again.</summary>
    internal static void LayoutChanged() => Interlocked.Increment(ref layoutVersion);

    private Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    private static void CheckCornerBuffer(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("The corner buffer needs room for four corners.", nameof(corners));
        }
    }
}
