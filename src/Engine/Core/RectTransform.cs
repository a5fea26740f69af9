using Engine.Maths;

namespace Engine.Core;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (normalised corners in the parent),
/// a pivot (normalised point of this rectangle), the anchored position of the pivot and the size delta.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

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
            var parentSize = ParentSize;
            return new Vector2(
                (AnchorMax.X - AnchorMin.X) * parentSize.X + SizeDelta.X,
                (AnchorMax.Y - AnchorMin.Y) * parentSize.Y + SizeDelta.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize;
        var delta = SizeDelta;
        if (axis == 0)
        {
            delta.X = size - (AnchorMax.X - AnchorMin.X) * parentSize.X;
        }
        else
        {
            delta.Y = size - (AnchorMax.Y - AnchorMin.Y) * parentSize.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>
    /// World corners, anticlockwise from the bottom left, into a buffer of at least four.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("The corner buffer needs room for four corners.", nameof(corners));
        }

        SyncLocalPosition();
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin));
    }

    /// <summary>
    /// Places the local position where the anchors and anchored position put the pivot, in the parent's
    /// local space (whose origin is the parent's pivot).
    /// </summary>
    public void SyncLocalPosition()
    {
        if (Parent is RectTransform parent)
        {
            var pr = parent.Rect;
            var anchorX = pr.XMin + pr.Width * (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X);
            var anchorY = pr.YMin + pr.Height * (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y);
            LocalPosition = new Vector3(anchorX + AnchoredPosition.X, anchorY + AnchoredPosition.Y, LocalPosition.Z);
        }
        else
        {
            LocalPosition = new Vector3(AnchoredPosition.X, AnchoredPosition.Y, LocalPosition.Z);
        }
    }

    private Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;
}
