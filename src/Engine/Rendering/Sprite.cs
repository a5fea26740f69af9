namespace Engine.Rendering;

/// <summary>
/// A picture for sprite renderers: part of a texture, or a shape drawn in the renderer's colour. Its size is in
/// world units; the pivot is the point that sits on the renderer's position.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture2D? texture, Rect rect, SpriteShape? shape, Vector2 size, Vector2 pivot, float pixelsPerUnit, float cornerRadius)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Shape = shape;
        Size = size;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        CornerRadius = cornerRadius;
    }

    public string Name { get; set; }

    /// <summary>The texture, or null for a shape.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The part of the texture drawn, in pixels from its top-left corner with y down, as image editors show it.</summary>
    public Rect Rect { get; }

    /// <summary>The shape drawn when there is no texture.</summary>
    public SpriteShape? Shape { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>The point on the renderer's position, as a fraction of the size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit (1 for shapes).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Corner radius of a rounded rectangle, in world units.</summary>
    public float CornerRadius { get; }

    /// <summary>The box the sprite covers around its pivot, in the renderer's local units.</summary>
    public Bounds Bounds => new(new Vector3((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0f), new Vector3(Size.X, Size.Y, 0f));

    /// <summary>A sprite of a part of <paramref name="texture"/>; <paramref name="rect"/> is in pixels, y down.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(rect.Width > 0f && rect.Height > 0f && rect.XMin >= 0f && rect.YMin >= 0f && rect.XMax <= texture.Width && rect.YMax <= texture.Height))
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite rectangle {rect} is empty or leaves the {texture.Width}×{texture.Height} texture '{texture.Name}'.");
        }

        if (!(pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit)))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be a positive number.");
        }

        CheckPivot(pivot);
        var size = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        return new Sprite(name ?? texture.Name, texture, rect, null, size, pivot, pixelsPerUnit, 0f);
    }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>A shape sprite of <paramref name="size"/> world units, pivot in the centre unless given.</summary>
    public static Sprite CreateShape(SpriteShape shape, Vector2 size, float cornerRadius = 0f, Vector2? pivot = null, string? name = null)
    {
        if (!Enum.IsDefined(shape))
        {
            throw new ArgumentOutOfRangeException(nameof(shape), $"{shape} is not a sprite shape.");
        }

        if (!(size.X > 0f && size.Y > 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)))
        {
            throw new ArgumentOutOfRangeException(nameof(size), "A shape needs a positive width and height.");
        }

        if (!(cornerRadius >= 0f && float.IsFinite(cornerRadius)))
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), "The corner radius cannot be negative.");
        }

        var p = pivot ?? new Vector2(0.5f, 0.5f);
        CheckPivot(p);
        return new Sprite(name ?? shape.ToString(), null, default, shape, size, p, 1f, cornerRadius);
    }

    /// <summary>A disc of <paramref name="diameter"/> world units.</summary>
    public static Sprite Circle(float diameter = 1f) => CreateShape(SpriteShape.Circle, new Vector2(diameter, diameter));

    /// <summary>The local rectangle covered at <paramref name="size"/>, placed by the pivot.</summary>
    internal Rect LocalRect(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private static void CheckPivot(Vector2 pivot)
    {
        if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(pivot), "The pivot must be a finite point.");
        }
    }

    public override string ToString() => Name;
}
