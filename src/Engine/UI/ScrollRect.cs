namespace Engine.UI;

public enum MovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport (clipped to it) by dragging, the wheel, or code;
/// after a drag it glides on, slowing down by the deceleration rate, and is held to (or springs back to) its edges.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float elasticity = 0.1f;
    private float decelerationRate = 0.135f;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; null uses the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds (roughly) the content takes to spring back when pulled past an edge.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Elasticity is 0 or more.");
    }

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = Mathf.Clamp01(value);
    }

    /// <summary>Canvas units the content moves per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves or the sizes change.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    /// <summary>The rectangle that clips the content.</summary>
    public RectTransform? ViewRect => Viewport ?? SceneObject.RectTransform;

    /// <summary>Where the view is over the content: 0 at the left and bottom, 1 at the right and top, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops any gliding.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content is null || ViewRect is not { } view)
        {
            return;
        }

        UpdateBounds();

        // From where the press began, so that the content stays under the finger rather than lagging by the threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.PressPosition, out pointerStart);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || Content is not { } content || ViewRect is not { } view
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, out var cursor))
        {
            return;
        }

        UpdateBounds();
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less, as a rubber band would.
            position = new Vector2(
                offset.X != 0f ? position.X - RubberDelta(offset.X, viewBounds.Width) : position.X,
                offset.Y != 0f ? position.Y - RubberDelta(offset.Y, viewBounds.Height) : position.Y);
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content)
        {
            return;
        }

        UpdateBounds();

        // The wheel turned away from the user shows what is above, which moves the content down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        }

        scrolling = true;
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        dragging = false;
        scrolling = false;
        Velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
