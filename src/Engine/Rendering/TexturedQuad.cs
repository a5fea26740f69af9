namespace Engine.Rendering;

/// <summary>Draws a local rectangle of a texture through a plane map.</summary>
internal static class TexturedQuad
{
    /// <summary>
    /// A rotated texture quad while the map keeps right angles (mirroring becomes swapped texture coordinates),
    /// two triangles when it skews. <paramref name="uvMin"/> is the texture point at the rectangle's top-left.
    /// </summary>
    public static void Draw(DrawList commands, in PlaneMap screen, Rect local, int texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (texture == 0)
        {
            return;
        }

        var tl = screen.Map(local.XMin, local.YMax);
        var tr = screen.Map(local.XMax, local.YMax);
        var bl = screen.Map(local.XMin, local.YMin);
        var across = tr - tl;
        var down = bl - tl;
        var size = new Vector2(across.Magnitude, down.Magnitude);
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        if (MathF.Abs(Vector2.Dot(across, down)) > 1e-3f * size.X * size.Y)
        {
            DrawSkewed(commands, tl, tr, bl, screen.Map(local.XMax, local.YMin), texture, uvMin, uvMax, color);
            return;
        }

        var angle = Angle(across);
        if (across.X * down.Y - across.Y * down.X > 0f)
        {
            commands.TextureQuad(texture, tl, size, uvMin, uvMax, color, angle);
        }
        else if (MathF.Abs(angle) <= 90f)
        {
            // Mirrored: start from the bottom-left corner with the rows swapped...
            commands.TextureQuad(texture, bl, size, new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y), color, angle);
        }
        else
        {
            // ...or from the top-right one with the columns swapped, whichever turns less.
            commands.TextureQuad(texture, tr, size, new Vector2(uvMax.X, uvMin.Y), new Vector2(uvMin.X, uvMax.Y), color, Angle(-across));
        }
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;

    private static void DrawSkewed(DrawList commands, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, int texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var v = commands.AddMesh(6, texture);
        v[0] = new DrawVertex(tl, uvMin, color);
        v[1] = new DrawVertex(tr, new Vector2(uvMax.X, uvMin.Y), color);
        v[2] = new DrawVertex(bl, new Vector2(uvMin.X, uvMax.Y), color);
        v[3] = v[1];
        v[4] = new DrawVertex(br, uvMax, color);
        v[5] = v[2];
    }
}
