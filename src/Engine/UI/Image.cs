namespace Engine.UI;

/// <summary>The shape an image draws when it has no texture or sprite, and its hit shape for the alpha hit test.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the image shows, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A coloured rectangle, rounded rectangle or circle, a texture (tinted by the colour) with a source rectangle, or a
/// <see cref="Rendering.Sprite"/>; it can show a fraction of itself (a gauge) and keep a picture's proportions.
/// </summary>
public partial class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture to draw, or null for the procedural <see cref="Shape"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture to draw, in normalised coordinates from its top left.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set => uvRect = value;
    }

    public ImageShape Shape { get; set; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A corner radius is 0 or more.");
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right,
    /// 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>The way a radial fill turns from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Draw a texture at its own proportions, as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Above 0, a hit counts only where the image is opaque: inside the procedural shape (a texture's pixels are
    /// not readable here, so a textured image or texture sprite is hit over its whole rectangle).
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// The sprite's size in its pixels, else the size of the texture's source rectangle in pixels, else zero.
    /// </summary>
    public Vector2 NativeSize => Sprite is { } sprite
        ? PixelSize(sprite)
        : Texture is { } t ? new Vector2(t.Width * uvRect.Width, t.Height * uvRect.Height) : Vector2.Zero;

    public float MinWidth => 0f;

    public float PreferredWidth => NativeSize.X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => NativeSize.Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Makes the rectangle the <see cref="NativeSize"/> in canvas units; nothing without a sprite or texture.</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null && Texture is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || DrawnTexture is not null)
        {
            return true;
        }

        var r = RectTransform.Rect;
        return DrawnShape switch
        {
            ImageShape.Circle => (localPoint - r.Center).SqrMagnitude <= MathF.Pow(MathF.Min(r.Width, r.Height) / 2f, 2f),
            ImageShape.RoundedRectangle => InsideRoundedRect(localPoint, r, DrawnCornerRadius(r)),
            _ => true,
        };
    }

    private static bool InsideRoundedRect(Vector2 p, Rect r, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);

        // Distance from the inner rectangle that the corner circles are centred on.
        var dx = MathF.Max(0f, MathF.Max(r.XMin + radius - p.X, p.X - (r.XMax - radius)));
        var dy = MathF.Max(0f, MathF.Max(r.YMin + radius - p.Y, p.Y - (r.YMax - radius)));
        return dx * dx + dy * dy <= radius * radius;
    }
}
