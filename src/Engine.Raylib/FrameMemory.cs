using System.Runtime.InteropServices;
using Engine.Maths;

namespace Engine.Raylib;

/// <summary>How a frame differs from the one kept.</summary>
internal enum FrameChange
{
    None,
    Part,
    Whole,
}

/// <summary>
/// A copy of the last drawn frame's commands, so that a frame asking for the same picture can be told apart
/// exactly, not by a hash that two pictures might share. The buffers grow to the largest frame and are reused.
/// </summary>
internal sealed class FrameMemory
{
    private DrawCommand[] commands = new DrawCommand[256];
    private DrawVertex[] vertices = new DrawVertex[1024];
    private int commandCount;
    private int vertexCount;
    private Color background;
    private bool held;

    /// <summary>True when <paramref name="list"/> asks for exactly the picture of the frame kept last.</summary>
    public bool Matches(DrawList list) => Compare(list, null, out _) == FrameChange.None;

    /// <summary>
    /// How <paramref name="list"/> differs from the frame kept last. With <paramref name="measure"/> (which sizes a
    /// text), a frame that changes only some commands, no clip among them, is a <see cref="FrameChange.Part"/>, and
    /// <paramref name="damage"/> (left, top, right, bottom) covers every pixel those commands touched or touch now.
    /// </summary>
    public FrameChange Compare(DrawList list, Func<string, float, Vector2>? measure, out (float Left, float Top, float Right, float Bottom) damage)
    {
        ArgumentNullException.ThrowIfNull(list);
        damage = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        if (!held || list.Count != commandCount || list.Background != background)
        {
            return FrameChange.Whole;
        }

        var kept = commands.AsSpan(0, commandCount);
        var keptVertices = vertices.AsSpan(0, vertexCount);
        var now = list.Commands;
        var changed = false;
        for (var i = 0; i < kept.Length; i++)
        {
            if (Same(in kept[i], in now[i]) && (kept[i].Kind != DrawKind.Mesh || SameVertices(in kept[i], keptVertices, list.Vertices)))
            {
                continue;
            }

            if (measure is null || IsClip(kept[i].Kind) || IsClip(now[i].Kind))
            {
                return FrameChange.Whole;
            }

            changed = true;
            damage = Union(Union(damage, DrawBounds.Of(in kept[i], keptVertices, measure)), DrawBounds.Of(in now[i], list.Vertices, measure));
        }

        return changed ? FrameChange.Part : FrameChange.None;
    }

    public void Keep(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (commands.Length < list.Count)
        {
            commands = new DrawCommand[Math.Max(list.Count, commands.Length * 2)];
        }

        if (vertices.Length < list.Vertices.Length)
        {
            vertices = new DrawVertex[Math.Max(list.Vertices.Length, vertices.Length * 2)];
        }

        list.Commands.CopyTo(commands);
        list.Vertices.CopyTo(vertices);
        // The kept strings are only compared, never drawn: dropping stale ones past the end is not needed.
        (commandCount, vertexCount, background, held) = (list.Count, list.Vertices.Length, list.Background, true);
    }

    /// <summary>Makes the next frame draw whatever it asks for.</summary>
    public void Forget() => held = false;

    private static bool IsClip(DrawKind kind) => kind is DrawKind.PushClip or DrawKind.PopClip;

    // Vertices hold no references, so their bytes are the whole comparison.
    private static bool SameVertices(in DrawCommand mesh, ReadOnlySpan<DrawVertex> kept, ReadOnlySpan<DrawVertex> now) =>
        mesh.VertexStart + mesh.VertexCount <= kept.Length && mesh.VertexStart + mesh.VertexCount <= now.Length
        && MemoryMarshal.AsBytes(kept.Slice(mesh.VertexStart, mesh.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(now.Slice(mesh.VertexStart, mesh.VertexCount)));

    private static (float, float, float, float) Union((float Left, float Top, float Right, float Bottom) a, (float Left, float Top, float Right, float Bottom) b) =>
        (MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.Blend == b.Blend
        && a.Position == b.Position
        && a.Size == b.Size
        && a.Radius == b.Radius
        && a.Thickness == b.Thickness
        && a.Rotation == b.Rotation
        && a.Color == b.Color
        && a.FontSize == b.FontSize
        && a.Texture == b.Texture
        && a.UvMin == b.UvMin
        && a.UvMax == b.UvMax
        && a.VertexStart == b.VertexStart
        && a.VertexCount == b.VertexCount
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
