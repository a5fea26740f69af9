namespace Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour, an alpha and whether it is a raycast target.
/// Derived graphics draw in <see cref="OnDraw"/> and may refine the hit test in <see cref="IsRaycastLocationValid"/>.
/// </summary>
public abstract partial class Graphic : Behaviour
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>Whether the pointer can hit this graphic; hits on a graphic go to its object's handlers.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException(
        $"The {GetType().Name} on '{Name}' needs a UI object: create it with isUi: true.");

    /// <summary>The nearest enabled canvas on or above this graphic's object.</summary>
    public Canvas? Canvas => Canvas.Nearest(SceneObject);

    /// <summary>The colour to draw with: colour, transition tint and the canvas groups' alpha.</summary>
    protected Color DrawColor(in UiDrawContext context)
    {
        var c = color * CurrentTint;
        c.A *= context.GroupAlpha;
        return c;
    }

    /// <summary>Adds this graphic's draw commands.</summary>
    protected internal abstract void OnDraw(in UiDrawContext context);

    /// <summary>
    /// Whether a point inside the rectangle (local, relative to the pivot) counts as a hit; by default all of it.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Sizes the rectangle to the graphic's own content, where it has one (a texture's pixels).</summary>
    public virtual void SetNativeSize()
    {
    }

    protected override void Awake() => _ = RectTransform;

    /// <summary>Whether the walk may skip drawing when the rectangle lies outside the clip; text that overflows may not.</summary>
    internal virtual bool CullsToRect => true;

    /// <summary>The hit test for a point already known to lie inside the rectangle.</summary>
    internal bool HitLocal(Vector2 localPoint) => RaycastTarget && IsRaycastLocationValid(localPoint);
}
