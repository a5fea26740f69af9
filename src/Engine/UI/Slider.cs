namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track. The fill rectangle spans
/// from the start to the value and the handle stands at the value, both by their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public enum SliderDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and maximum (and whole when asked).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        UpdateVisuals();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The rectangle the value runs along: the handle's or the fill's parent, or the slider itself.</summary>
    private RectTransform Track =>
        HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? SceneObject.RectTransform
        ?? throw new InvalidOperationException($"The slider on '{Name}' needs a UI object: create it with isUi: true.");

    private void MoveTo(Vector2 screenPoint)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local))
        {
            return;
        }

        var r = track.Rect;
        var t = Vertical ? Mathf.InverseLerp(r.YMin, r.YMax, local.Y) : Mathf.InverseLerp(r.XMin, r.XMax, local.X);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var next = Mathf.Clamp(input, low, high);
        if (wholeNumbers)
        {
            next = MathF.Round(next);
        }

        if (next == value)
        {
            UpdateVisuals();
            return;
        }

        value = next;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = Reversed ? 1f - t : 0f;
            var max = Reversed ? 1f : t;
            fill.AnchorMin = Axis.With(Axis.With(fill.AnchorMin, 1 - axis, 0f), axis, min);
            fill.AnchorMax = Axis.With(Axis.With(fill.AnchorMax, 1 - axis, 1f), axis, max);
        }

        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1f - t : t;
            handle.AnchorMin = Axis.With(Axis.With(handle.AnchorMin, 1 - axis, 0f), axis, at);
            handle.AnchorMax = Axis.With(Axis.With(handle.AnchorMax, 1 - axis, 1f), axis, at);
        }
    }
}
