namespace Engine.UI;

public enum Transition
{
    None,

    /// <summary>The target graphic's tint follows the state: normal, highlighted, pressed or disabled.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite of <see cref="Selectable.SpriteState"/>; none keeps its own.</summary>
    SpriteSwap,
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// The base of controls: interactable or not (also through the canvas groups above), and a state that follows the
/// pointer (over it: highlighted; pressed over it: pressed) and tints the target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private SelectionState shown = (SelectionState)(-1);

    /// <summary>Whether the control can be used; off, it still takes the pointer (nothing below gets it) but does nothing.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshState(instant: false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic the transition tints; by default the control's own graphic when it is added.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state as of now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself, active, and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            pointerDown = true;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            pointerDown = false;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState(instant: false);
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        pointerDown = pointerInside = false;
        shown = (SelectionState)(-1);
        if (TargetGraphic is Image image)
        {
            image.OverrideSprite = null;
        }

        TargetGraphic?.CrossFadeColor(Color.White, 0f, useAlpha: true);
    }

    /// <summary>Canvas groups can change under a control without telling it, so the state is checked every frame.</summary>
    protected override void Update() => RefreshState(instant: false);

    private void RefreshState(bool instant)
    {
        var state = CurrentState;
        if (state == shown)
        {
            return;
        }

        shown = state;
        if (Transition == Transition.SpriteSwap && TargetGraphic is Image image)
        {
            var sprites = SpriteState;
            image.OverrideSprite = state switch
            {
                SelectionState.Highlighted => sprites.HighlightedSprite,
                SelectionState.Pressed => sprites.PressedSprite,
                SelectionState.Disabled => sprites.DisabledSprite,
                _ => null,
            };
            return;
        }

        if (Transition != Transition.ColorTint || TargetGraphic is not { } target)
        {
            return;
        }

        var colors = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        var m = colors.ColorMultiplier;
        target.CrossFadeColor(new Color(tint.R * m, tint.G * m, tint.B * m, tint.A * m), instant ? 0f : colors.FadeDuration, useAlpha: true);
    }
}
