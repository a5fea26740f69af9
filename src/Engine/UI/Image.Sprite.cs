namespace Engine.UI;

public partial class Image
{
    /// <summary>
    /// The picture to draw, over <see cref="Texture"/>, <see cref="UvRect"/>, <see cref="Shape"/> and
    /// <see cref="CornerRadius"/> while set: a texture sprite draws its source rectangle of its texture, a shape
    /// sprite its shape stretched over the rectangle. The sprite's pivot plays no part; the rectangle's does.
    /// </summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn in place of <see cref="Sprite"/> while set, leaving it as it is (a button's sprite swap sets it).</summary>
    public Sprite? OverrideSprite { get; set; }

    private Sprite? DrawnSprite => OverrideSprite ?? Sprite;

    /// <summary>The texture drawn: the sprite's, else the image's own.</summary>
    private Texture2D? DrawnTexture => DrawnSprite is { } sprite ? sprite.Texture : Texture;

    /// <summary>The part of the drawn texture shown, normalised from its top left.</summary>
    private Rect SourceUv => DrawnSprite is { Texture: { } texture } sprite
        ? new Rect(sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height, sprite.Rect.Width / texture.Width, sprite.Rect.Height / texture.Height)
        : uvRect;

    /// <summary>The shape drawn without a texture: the sprite's, else the image's own.</summary>
    private ImageShape DrawnShape => DrawnSprite?.Shape switch
    {
        null => Shape,
        SpriteShape.Circle => ImageShape.Circle,
        SpriteShape.Rect => ImageShape.Rectangle,
        _ => ImageShape.RoundedRectangle,
    };

    /// <summary>
    /// The corner radius in canvas units for a rounded shape covering <paramref name="area"/>. A sprite's radius is
    /// in its own units and stretches with it (a capsule's ends stay half circles).
    /// </summary>
    private float DrawnCornerRadius(Rect area)
    {
        if (DrawnSprite is not { Shape: { } shape } sprite)
        {
            return cornerRadius;
        }

        var half = MathF.Min(area.Width, area.Height) / 2f;
        if (shape == SpriteShape.Capsule)
        {
            return half;
        }

        var stretch = MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
        return MathF.Min(sprite.CornerRadius * stretch, half);
    }

    /// <summary>A sprite's size in its pixels: its source rectangle, or for a shape its size times its pixels per unit.</summary>
    private static Vector2 PixelSize(Sprite sprite) => sprite.Texture is not null
        ? new Vector2(sprite.Rect.Width, sprite.Rect.Height)
        : sprite.Size * sprite.PixelsPerUnit;
}
