/*
 * Moves the scroll view's content each frame and converts between its anchored position and a
 * normalised one. UpdateBounds measures viewport and content in the viewport's space, and the
 * offset and normalised calculations read those stored rectangles, so they need refreshing first.
 * The drag and wheel handlers set the dragging and scrolling flags and move the content;
 * LateUpdate then springs, glides or tracks drag speed according to them, and raises the change
 * event when anything differs from the last report.
 */
namespace Engine.UI;

public sealed partial class ScrollRect
{
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    /// <summary>
    /// Content position at the last report, which also serves as the starting point for measuring
    /// drag speed.
    /// </summary>
    private Vector2 previousPosition;
    /// <summary>
    /// Pointer in viewport space and content position when the drag began; each drag step is worked
    /// out from this pair, so errors do not add up.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;
    private bool scrolling;

    /// <summary>
    /// Once per frame, after the updates: glide with inertia or spring back to the edges when not dragged, follow the
    /// drag's speed while dragged, and report a move.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Content is not { } content)
        {
            return;
        }

        UpdateBounds();
        var deltaTime = Runtime.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!dragging && deltaTime > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var p = Axis.Get(position, axis);
                var speed = Axis.Get(velocity, axis);
                var off = Axis.Get(offset, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // The target p + off is the edge itself, and speed carries over between frames
                    // through Velocity. A wheel step this frame triples the smoothing time, so the
                    // spring pulls back more gently against it.
                    p = Mathf.SmoothDamp(p, p + off, ref speed, scrolling ? elasticity * 3f : elasticity, float.PositiveInfinity, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame rate: at a rate of 0.135, a
                    // speed of 1000 falls to 135 after one second however many frames that took.
                    speed *= MathF.Pow(decelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    p += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }

                position = Axis.With(position, axis, p);
                velocity = Axis.With(velocity, axis, speed);
            }

            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                // The stored bounds still describe the content before this move, so the move is
                // passed as the delta.
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && Inertia && deltaTime > 0f)
        {
            var dragVelocity = (content.AnchoredPosition - previousPosition) / deltaTime;
            // Blending evens out jerky frames: at 0.02 seconds a frame, the new speed counts for
            // 0.2. The result is what the glide starts from on release.
            Velocity = Vector2.Lerp(Velocity, dragVelocity, deltaTime * 10f);
        }

        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || content.AnchoredPosition != previousPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Saved after the event, so a move a listener makes through the normalised position is
            // not reported again next frame.
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = content.AnchoredPosition;
        }

        scrolling = false;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in the viewport's space. Content smaller than the view is
    /// treated as the view's size, grown away from its pivot, so it cannot scroll.
    /// </summary>
    private void UpdateBounds()
    {
        if (ViewRect is not { } view || Content is not { } content)
        {
            return;
        }

        viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        // Taking the extremes of all four corners gives an upright box even when the content is
        // rotated or scaled.
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = new Vector2(MathF.Min(min.X, local.X), MathF.Min(min.Y, local.Y));
            max = new Vector2(MathF.Max(max.X, local.X), MathF.Max(max.Y, local.Y));
        }

        var size = max - min;
        var centre = (min + max) / 2f;
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }

        // With a view 100 high, content 60 high and pivot 1, the centre drops by 20 and the height
        // becomes 100, so the top edge stays where it was.
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }

        contentBounds = new Rect(centre - size / 2f, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            // For a view from 0 to 100, content moved to 10..210 gives -10, closing the gap on the
            // left; content at -150..50 gives 50, closing the one on the right. The small
            // tolerance ignores rounding.
            var minOffset = viewBounds.XMin - (contentBounds.XMin + delta.X);
            var maxOffset = viewBounds.XMax - (contentBounds.XMax + delta.X);
            offset.X = minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0f;
        }

        if (Vertical)
        {
            var minOffset = viewBounds.YMin - (contentBounds.YMin + delta.Y);
            var maxOffset = viewBounds.YMax - (contentBounds.YMax + delta.Y);
            // The top gap is tested first, so it wins if both edges show one.
            offset.Y = maxOffset > 0.001f ? maxOffset : minOffset < -0.001f ? minOffset : 0f;
        }

        return offset;
    }

    /// <summary>
    /// An axis that is switched off keeps its current position, whatever was asked for.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is not { } content)
        {
            return;
        }

        var current = content.AnchoredPosition;
        position = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var content = Axis.Get(contentBounds.Size, axis);
        var view = Axis.Get(viewBounds.Size, axis);
        var viewMin = Axis.Get(viewBounds.Min, axis);
        var contentMin = Axis.Get(contentBounds.Min, axis);
        // With nothing hidden there is no range to divide by, so the answer is just one end or the
        // other.
        if (content <= view || Mathf.Approximately(content, view))
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // A view from 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
        return (viewMin - contentMin) / (content - view);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { } content)
        {
            return;
        }

        // Pending layout must be applied first, or the hidden length would come from the content's
        // old size.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        UpdateBounds();
        var hidden = Axis.Get(contentBounds.Size, axis) - Axis.Get(viewBounds.Size, axis);
        // The getter's formula reversed: 0.25 with 200 hidden puts the content's minimum 50 below
        // the view's. The value is not clamped, so 1.2 goes past the edge.
        var contentMinWanted = Axis.Get(viewBounds.Min, axis) - value * hidden;
        var anchored = Axis.Get(content.AnchoredPosition, axis) + contentMinWanted - Axis.Get(contentBounds.Min, axis);
        if (MathF.Abs(Axis.Get(content.AnchoredPosition, axis) - anchored) > 0.01f)
        {
            content.AnchoredPosition = Axis.With(content.AnchoredPosition, axis, anchored);
            // Leftover speed on this axis would carry the content away from the position just set.
            Velocity = Axis.With(Velocity, axis, 0f);
            UpdateBounds();
        }
    }
}
