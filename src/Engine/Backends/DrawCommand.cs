using Engine.Maths;

namespace Engine.Backends;

public enum DrawKind : byte
{
    FilledCircle,
    CircleOutline,
    FilledRect,
    RectOutline,
    FilledRoundedRect,
    RoundedRectOutline,
    Line,
    Text,
    TextureQuad,
}

/// <summary>
/// One screen-space drawing instruction, in pixels with the origin at the top left.
/// A plain value so a frame's list is reused without allocating.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Circle centre, rectangle top-left corner, line start, text top-left, quad top-left.</summary>
    public Vector2 Position;

    /// <summary>Rectangle or quad size; for a line its end point.</summary>
    public Vector2 Size;

    /// <summary>Circle radius, or the corner radius of a rounded rectangle in pixels.</summary>
    public float Radius;

    /// <summary>Outline and line thickness in pixels.</summary>
    public float Thickness;

    /// <summary>Rotation in degrees about <see cref="Position"/> (text and quads).</summary>
    public float Rotation;

    public Color Color;

    public string? Text;
    public float FontSize;

    /// <summary>Backend texture handle from <see cref="IBackend.LoadTexture"/>.</summary>
    public int Texture;

    /// <summary>Source rectangle in normalised texture coordinates (x, y, width, height).</summary>
    public Vector2 UvMin;
    public Vector2 UvMax;
}
