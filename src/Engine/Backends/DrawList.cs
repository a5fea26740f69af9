namespace Engine.Backends;

/// <summary>
/// The frame's draw commands in painter's order. The buffer grows once and is reused every frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];
    private DrawVertex[] vertices = new DrawVertex[1024];
    private int vertexCount;
    private int clipDepth;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    /// <summary>The vertices that mesh commands refer to.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref items[index];
        }
    }

    /// <summary>Colour the backend clears the screen to before drawing.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The blend given to later commands that do not ask for one of their own; reset by <see cref="Clear"/>.</summary>
    public DrawBlend Blend { get; set; }

    public void Clear()
    {
        Count = 0;
        vertexCount = 0;
        clipDepth = 0;
        Blend = DrawBlend.Normal;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = command;
        if (command.Blend == DrawBlend.Normal)
        {
            items[Count].Blend = Blend;
        }

        Count++;
    }

    // Written in place: building a command and copying it in costs more than the drawing it asks for.
    private ref DrawCommand Append(DrawKind kind)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var c = ref items[Count++];
        c = default;
        (c.Kind, c.Blend) = (kind, Blend);
        return ref c;
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Append(DrawKind.FilledCircle);
        (c.Position, c.Radius, c.Color) = (centre, radius, color);
    }

    public void CircleOutline(Vector2 centre, float radius, float thickness, Color color)
    {
        ref var c = ref Append(DrawKind.CircleOutline);
        (c.Position, c.Radius, c.Thickness, c.Color) = (centre, radius, thickness, color);
    }

    public void FillRect(Vector2 topLeft, Vector2 size, Color color)
    {
        ref var c = ref Append(DrawKind.FilledRect);
        (c.Position, c.Size, c.Color) = (topLeft, size, color);
    }

    public void RectOutline(Vector2 topLeft, Vector2 size, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RectOutline, Position = topLeft, Size = size, Thickness = thickness, Color = color });

    public void FillRoundedRect(Vector2 topLeft, Vector2 size, float cornerRadius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.FilledRoundedRect, Position = topLeft, Size = size, Radius = cornerRadius, Color = color });

    public void RoundedRectOutline(Vector2 topLeft, Vector2 size, float cornerRadius, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRectOutline, Position = topLeft, Size = size, Radius = cornerRadius, Thickness = thickness, Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Position = from, Size = to, Thickness = thickness, Color = color });

    public void Text(string text, Vector2 topLeft, float fontSize, Color color, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Position = topLeft, Text = text, FontSize = fontSize, Color = color, Rotation = rotation });

    public void TextureQuad(int texture, Vector2 topLeft, Vector2 size, Vector2 uvMin, Vector2 uvMax, Color tint, float rotation = 0f) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.TextureQuad,
            Texture = texture,
            Position = topLeft,
            Size = size,
            UvMin = uvMin,
            UvMax = uvMax,
            Color = tint,
            Rotation = rotation,
        });

    /// <summary>
    /// Adds a triangle mesh: the vertices are copied into the list's buffer. <paramref name="texture"/> 0 draws
    /// vertex colours only.
    /// </summary>
    public void Mesh(ReadOnlySpan<DrawVertex> triangleVertices, int texture = 0) =>
        triangleVertices.CopyTo(AddMesh(triangleVertices.Length, texture));

    /// <summary>
    /// Adds a triangle mesh of <paramref name="triangleVertexCount"/> vertices and returns them to be filled in
    /// place; the span stays valid until the next mesh is added.
    /// </summary>
    public Span<DrawVertex> AddMesh(int triangleVertexCount, int texture = 0)
    {
        if (triangleVertexCount < 0 || triangleVertexCount % 3 != 0)
        {
            throw new ArgumentException("A mesh is made of whole triangles: the vertex count must be a multiple of 3.", nameof(triangleVertexCount));
        }

        if (vertexCount + triangleVertexCount > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + triangleVertexCount));
        }

        var start = vertexCount;
        ref var c = ref Append(DrawKind.Mesh);
        (c.Texture, c.VertexStart, c.VertexCount, c.Color) = (texture, start, triangleVertexCount, Color.White);
        vertexCount += triangleVertexCount;
        return vertices.AsSpan(start, triangleVertexCount);
    }

    /// <summary>Clips later commands to a rectangle until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 topLeft, Vector2 size)
    {
        clipDepth++;
        Add(new DrawCommand { Kind = DrawKind.PushClip, Position = topLeft, Size = size });
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        clipDepth--;
        Add(new DrawCommand { Kind = DrawKind.PopClip });
    }
}
