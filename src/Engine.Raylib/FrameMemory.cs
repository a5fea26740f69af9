using Engine.Backends;
using Engine.Maths;

namespace Engine.Raylib;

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
    public bool Matches(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!held || list.Count != commandCount || list.Vertices.Length != vertexCount || list.Background != background)
        {
            return false;
        }

        var kept = commands.AsSpan(0, commandCount);
        var now = list.Commands;
        for (var i = 0; i < kept.Length; i++)
        {
            if (!Same(in kept[i], in now[i]))
            {
                return false;
            }
        }

        // Vertices hold no references, so their bytes are the whole comparison.
        return System.Runtime.InteropServices.MemoryMarshal.AsBytes(list.Vertices)
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)));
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
