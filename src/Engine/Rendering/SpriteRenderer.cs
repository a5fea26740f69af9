namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's world position, rotation and scale: a texture as a texture quad,
/// a shape in the renderer's colour. Colours are multiplied by the material's tint.
/// </summary>
public partial class SpriteRenderer : Renderer
{
    private Vector2? size;
    private float outlineWidth;

    // The last bounds and what they came from; a chain stamp of -1 (under a UI rectangle) keeps none.
    private Bounds keptBounds;
    private long keptBoundsStamp = -1;
    private Sprite? keptBoundsSprite;
    private Vector2 keptBoundsSize;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied into a texture's colours; the fill colour of a shape.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about the object's position.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about the object's position.</summary>
    public bool FlipY { get; set; }

    /// <summary>The drawn size in local units, stretching the sprite; null draws it at its own size.</summary>
    public Vector2? Size
    {
        get => size;
        set => size = value is not { } v || (v.X >= 0f && v.Y >= 0f && float.IsFinite(v.X) && float.IsFinite(v.Y))
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A sprite's drawn size cannot be negative.");
    }

    /// <summary>Colour of a shape's outline, which lies inside its edge.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width of a shape in local units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "An outline width cannot be negative.");
    }

    /// <summary>Gives a circle a lighter highlight towards the top left, as a glossy ball.</summary>
    public bool Shaded { get; set; }

    /// <summary>
    /// The renderer's local plane on the camera's screen, unflipped: the pixel of the local origin and the pixel
    /// steps of one local unit right and one up.
    /// </summary>
    protected (Vector2 Origin, Vector2 AxisX, Vector2 AxisY) ScreenPlane(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = PlaneMap.World(Transform).ToScreen(camera);
        return (screen.Origin, screen.AxisX, screen.AxisY);
    }

    public override void Render(Camera camera, DrawList commands)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }

        var screen = PlaneMap.World(Transform).Flipped(FlipX, FlipY).ToScreen(camera);
        var local = sprite.LocalRect(size ?? sprite.Size);
        var color = Tinted(Color);
        if (sprite.Texture is { } texture)
        {
            var r = sprite.Rect;
            var uvMin = new Vector2(r.XMin / texture.Width, r.YMin / texture.Height);
            var uvMax = new Vector2(r.XMax / texture.Width, r.YMax / texture.Height);
            TexturedQuad.Draw(commands, screen, local, texture.Handle, uvMin, uvMax, color);
        }
        else
        {
            DrawShape(commands, screen, local, sprite, color);
        }
    }

    protected override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (Sprite is not { } sprite)
        {
            bounds = default;
            return false;
        }

        var drawn = size ?? sprite.Size;
        var stamp = Transform.ChainStamp();
        if (stamp < 0 || stamp != keptBoundsStamp || !ReferenceEquals(sprite, keptBoundsSprite) || !SameBits(drawn, keptBoundsSize))
        {
            keptBounds = PlaneMap.World(Transform).BoundsOf(sprite.LocalRect(drawn));
            (keptBoundsStamp, keptBoundsSprite, keptBoundsSize) = (stamp, sprite, drawn);
        }

        bounds = keptBounds;
        return true;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
