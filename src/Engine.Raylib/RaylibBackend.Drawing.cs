using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using Rl = Raylib_cs.Raylib;
using Vector2 = Engine.Maths.Vector2;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private const int CornerSegments = 8;
    private DrawList? lastFrame;

    /// <summary>
    /// Draws the frame and swaps it in, unless it asks for exactly the picture already on the screen and nothing
    /// since has spoilt that picture: then the screen is left as it is. Where the screen is kept in a texture of its
    /// own, only the part the changed commands touch is drawn again. Either way the frame is paced and the devices
    /// read, so an unchanged screen still answers input at once.
    /// </summary>
    public void Present(DrawList commands, int targetFrameRate)
    {
        ArgumentNullException.ThrowIfNull(commands);
        EnsureOpen();
        var change = ScreenSpoilt() ? FrameChange.Whole : shown.Compare(commands, measureText, out damage);
        if (change == FrameChange.None)
        {
            CountRawPresses();
        }
        else
        {
            Rl.BeginDrawing();
            if (!DrawThroughScene(commands, change == FrameChange.Part))
            {
                Render(commands);
            }

            CountRawPresses();
            Rlgl.DrawRenderBatchActive();
            Rl.SwapScreenBuffer();
            shown.Keep(commands);
            lastDrawn = Rl.GetTime();
        }

        Pace(settings.PaceFrames && targetFrameRate > 0 ? targetFrameRate : 0);
        Rl.PollInputEvents();
        lastFrame = commands;
    }

    /// <summary>Draws the commands; with <paramref name="only"/>, no pixel outside that box changes.</summary>
    private void Render(DrawList commands, (float Left, float Top, float Right, float Bottom)? only = null)
    {
        // A frame that ended with a clip still pushed must not clip the next frame's clear.
        ResetClip();
        if (only is { } box)
        {
            // Under every clip of the frame's own, so those clips stay within it.
            PushClip(new DrawCommand { Position = new Vector2(box.Left, box.Top), Size = new Vector2(box.Right - box.Left, box.Bottom - box.Top) });
        }

        Rl.ClearBackground(commands.Background.ToRaylib());
        // Mesh triangles come in either winding; nothing drawn in 2D wants back faces culled.
        Rlgl.DisableBackfaceCulling();
        var blend = DrawBlend.Normal;
        foreach (ref readonly var c in commands.Commands)
        {
            if (c.Blend != blend)
            {
                blend = c.Blend;
                ApplyBlend(blend);
            }

            Draw(in c, commands.Vertices);
        }

        if (blend != DrawBlend.Normal)
        {
            ApplyBlend(DrawBlend.Normal);
        }
    }

    // Outlines lie inside the shape's edge, so an outline and a fill of the same size cover the same pixels.
    private void Draw(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        var color = c.Color.ToRaylib();
        switch (c.Kind)
        {
            case DrawKind.FilledCircle:
                Rl.DrawCircleSector(c.Position.ToNumerics(), c.Radius, 0f, 360f, CircleSegments(c.Radius), color);
                break;
            case DrawKind.CircleOutline:
                var inner = MathF.Max(0f, c.Radius - c.Thickness);
                Rl.DrawRing(c.Position.ToNumerics(), inner, c.Radius, 0f, 360f, CircleSegments(c.Radius), color);
                break;
            case DrawKind.FilledRect:
                Rl.DrawRectangleRec(new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), color);
                break;
            case DrawKind.RectOutline:
                Rl.DrawRectangleLinesEx(new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y), c.Thickness, color);
                break;
            case DrawKind.FilledRoundedRect:
                Rl.DrawRectangleRounded(
                    new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y),
                    Roundness(c.Radius, c.Size.X, c.Size.Y),
                    CornerSegments,
                    color);
                break;
            case DrawKind.RoundedRectOutline:
                DrawRoundedOutline(in c, color);
                break;
            case DrawKind.Line:
                Rl.DrawLineEx(c.Position.ToNumerics(), c.Size.ToNumerics(), c.Thickness, color);
                break;
            case DrawKind.Text:
                DrawText(in c, color);
                break;
            case DrawKind.TextureQuad:
                DrawTextureQuad(in c, color);
                break;
            case DrawKind.Mesh:
                DrawMesh(in c, vertices);
                break;
            case DrawKind.PushClip:
                PushClip(in c);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private static void DrawRoundedOutline(in DrawCommand c, Color color)
    {
        // Raylib strokes rounded outlines outwards from the rectangle: stroke from one shrunk by the thickness.
        var t = MathF.Min(c.Thickness, MathF.Min(c.Size.X, c.Size.Y) / 2f);
        var inner = new Rectangle(c.Position.X + t, c.Position.Y + t, c.Size.X - 2f * t, c.Size.Y - 2f * t);
        var radius = MathF.Max(0f, c.Radius - t);
        Rl.DrawRectangleRoundedLinesEx(inner, Roundness(radius, inner.Width, inner.Height), CornerSegments, t, color);
    }

    /// <summary>Raylib's roundness is the corner radius relative to half the shorter side.</summary>
    internal static float Roundness(float cornerRadius, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * cornerRadius / shorter, 0f, 1f);
    }

    /// <summary>Enough segments that the edge strays from the true circle by well under a pixel.</summary>
    internal static int CircleSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 1.5f), 24, 256);

    private void DrawTextureQuad(in DrawCommand c, Color tint)
    {
        if (!textures.TryGetValue(c.Texture, out var texture))
        {
            return;
        }

        // Raylib mirrors a source of negative width or height, measured from its left and top edges.
        var source = new Rectangle(
            MathF.Min(c.UvMin.X, c.UvMax.X) * texture.Width,
            MathF.Min(c.UvMin.Y, c.UvMax.Y) * texture.Height,
            (c.UvMax.X - c.UvMin.X) * texture.Width,
            (c.UvMax.Y - c.UvMin.Y) * texture.Height);
        if (renderTargets.ContainsKey(c.Texture))
        {
            // A drawn texture holds its bottom row first: read the mirrored rows, mirrored back.
            source.Y = texture.Height - source.Y - MathF.Abs(source.Height);
            source.Height = -source.Height;
        }
        var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        Rl.DrawTexturePro(texture, source, dest, NVector2.Zero, c.Rotation, tint);
    }

    /// <summary>
    /// Writes the last presented frame to a PNG file. After a buffer swap the back buffer's contents are
    /// undefined, so the frame's commands are drawn once more and read back before that frame is swapped in.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        EnsureOpen();
        var frame = lastFrame ?? throw new InvalidOperationException("No frame has been presented yet.");
        var fullPath = Path.GetFullPath(path);
        Rl.BeginDrawing();
        Render(frame);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        try
        {
            var png = EncodePng(image);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            File.WriteAllBytes(fullPath, png);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png"u8)
        {
            data = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data is null || size <= 0)
        {
            throw new IOException("Raylib could not encode the screenshot as PNG.");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Rl.MemFree(data);
        }
    }
}
