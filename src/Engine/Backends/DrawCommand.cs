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

    /// <summary>Triangles from <see cref="DrawList.Vertices"/>: <see cref="DrawCommand.VertexStart"/>, <see cref="DrawCommand.VertexCount"/> (a multiple of 3).</summary>
    Mesh,

    /// <summary>Limits later commands to the rectangle (Position, Size), intersected with the clip already in force.</summary>
    PushClip,

    /// <summary>Restores the clip in force before the matching <see cref="PushClip"/>.</summary>
    PopClip,
}

/// <summary>How a command's colours combine with what is already on the screen.</summary>
public enum DrawBlend : byte
{
    /// <summary>Alpha blending.</summary>
    Normal,

    /// <summary>Adds the colour, weighted by its alpha: glows and light.</summary>
    Additive,

    /// <summary>Multiplies what is below by the colour: shadows and tints.</summary>
    Multiply,
}

/// <summary>One vertex of a mesh command, in screen pixels.</summary>
public struct DrawVertex
{
    public Vector2 Position;

    /// <summary>Normalised texture coordinate; ignored without a texture.</summary>
    public Vector2 Uv;

    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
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

    public DrawBlend Blend;

    public string? Text;
    public float FontSize;

    /// <summary>Backend texture handle from <see cref="IBackend.LoadTexture"/>.</summary>
    public int Texture;

    /// <summary>Source rectangle in normalised texture coordinates (x, y, width, height).</summary>
    public Vector2 UvMin;
    public Vector2 UvMax;

    /// <summary>First vertex of a mesh in the list's vertex buffer.</summary>
    public int VertexStart;

    public int VertexCount;
}
