namespace Engine.UI;

/// <summary>
/// What a graphic draws with: the frame's draw list, the map from its local rectangle to screen pixels, and the
/// alpha of the canvas groups above it. Custom graphics use it in <see cref="Graphic.OnDraw"/>.
/// </summary>
public readonly struct UiDrawContext
{
    private readonly UiAffine affine;
    private readonly CanvasSpace space;

    internal UiDrawContext(DrawList commands, UiAffine affine, CanvasSpace space, Rect localRect, float groupAlpha)
    {
        Commands = commands;
        this.affine = affine;
        this.space = space;
        LocalRect = localRect;
        GroupAlpha = groupAlpha;
        BottomLeft = ToScreen(new Vector2(localRect.XMin, localRect.YMin));
        TopLeft = ToScreen(new Vector2(localRect.XMin, localRect.YMax));
        TopRight = ToScreen(new Vector2(localRect.XMax, localRect.YMax));
        BottomRight = ToScreen(new Vector2(localRect.XMax, localRect.YMin));
    }

    public DrawList Commands { get; }

    /// <summary>The graphic's rectangle in its own space (relative to its pivot, y up).</summary>
    public Rect LocalRect { get; }

    /// <summary>Product of the alphas of the canvas groups above the graphic.</summary>
    public float GroupAlpha { get; }

    public Vector2 BottomLeft { get; }

    public Vector2 TopLeft { get; }

    public Vector2 TopRight { get; }

    public Vector2 BottomRight { get; }

    /// <summary>True when the rectangle lies on screen unrotated and unmirrored, so plain rectangle commands can draw it.</summary>
    public bool IsAxisAligned =>
        MathF.Abs(TopLeft.X - BottomLeft.X) < 0.01f && MathF.Abs(BottomRight.Y - BottomLeft.Y) < 0.01f
        && TopRight.X >= TopLeft.X && BottomLeft.Y >= TopLeft.Y;

    /// <summary>Screen pixels per local unit along the rectangle's width.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var across = ToScreen(Vector2.Right) - ToScreen(Vector2.Zero);
            return across.Magnitude;
        }
    }

    /// <summary>Rotation of the rectangle on screen in degrees, clockwise (screen y points down).</summary>
    public float ScreenRotation
    {
        get
        {
            var across = ToScreen(Vector2.Right) - ToScreen(Vector2.Zero);
            return MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        }
    }

    /// <summary>The screen rectangle that bounds the graphic.</summary>
    public Rect ScreenBounds => Bounds(TopLeft, TopRight, BottomLeft, BottomRight);

    /// <summary>A local point (relative to the pivot) in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local) => space.WorldToScreen(affine.Apply(local));

    /// <summary>A point given as a fraction of the rectangle (0,0 bottom left; 1,1 top right) in screen pixels.</summary>
    public Vector2 NormalizedToScreen(Vector2 normalized) =>
        ToScreen(new Vector2(LocalRect.X + normalized.X * LocalRect.Width, LocalRect.Y + normalized.Y * LocalRect.Height));

    internal static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Rect.MinMax(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
}
