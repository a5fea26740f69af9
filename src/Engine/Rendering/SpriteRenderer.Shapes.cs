/*
 * Draws a sprite that has no texture, as a filled shape with an optional outline inside its edge.
 * DrawShape reduces the shape to one corner radius, then picks the backend's circle, rectangle or
 * rounded rectangle call when the plane map allows it, and otherwise has DrawTriangles build the
 * same shape from ShapeMesh points. Sizes stay in local units until a backend call needs pixels,
 * while ShapeMesh receives local points together with the map.
 */
namespace Engine.Rendering;

public partial class SpriteRenderer
{
    // The backend's own circles and rectangles are crisper and cheaper; triangles take what they cannot draw.
    private void DrawShape(DrawList commands, in PlaneMap screen, Rect local, Sprite sprite, Color color)
    {
        var outline = Tinted(OutlineColor);
        // The outline fades with the renderer's own alpha, so lowering Color.A fades fill and
        // outline together.
        outline.A *= Color.A;
        // -1 marks a circle, 0 square corners. Other radii stop at half the shorter side: a 4×1
        // rectangle with corner radius 2 gets 0.5.
        var radius = sprite.Shape switch
        {
            SpriteShape.Circle => -1f,
            SpriteShape.RoundedRect => Math.Min(sprite.CornerRadius, Math.Min(local.Width, local.Height) / 2f),
            SpriteShape.Capsule => Math.Min(local.Width, local.Height) / 2f,
            _ => 0f,
        };

        var uniform = screen.IsUniform;
        // Under a stretched map, only the plain rectangle branch uses this; its outline then takes
        // the smaller axis scale on all sides.
        var scale = MathF.Min(screen.AxisX.Magnitude, screen.AxisY.Magnitude);
        // Meaningful only for an axis-aligned map, which each branch using it checks first.
        var onScreen = ScreenBox(screen, local);
        if (radius < 0f && uniform && MathF.Abs(local.Width - local.Height) <= 1e-4f * local.Width)
        {
            DrawCircle(commands, screen.Map(local.Center), local.Width / 2f * scale, scale, color, outline);
        }
        else if (radius == 0f && screen.IsAxisAligned)
        {
            commands.FillRect(onScreen.Min, onScreen.Size, color);
            if (outlineWidth > 0f)
            {
                commands.RectOutline(onScreen.Min, onScreen.Size, outlineWidth * scale, outline);
            }
        }
        else if (radius > 0f && uniform && screen.IsAxisAligned)
        {
            commands.FillRoundedRect(onScreen.Min, onScreen.Size, radius * scale, color);
            if (outlineWidth > 0f)
            {
                commands.RoundedRectOutline(onScreen.Min, onScreen.Size, radius * scale, outlineWidth * scale, outline);
            }
        }
        else
        {
            DrawTriangles(commands, screen, local, radius, color, outline);
        }
    }

    private void DrawCircle(DrawList commands, Vector2 centre, float radius, float scale, Color color, Color outline)
    {
        commands.FillCircle(centre, radius, color);
        if (Shaded)
        {
            // Light from the top left: a lighter, softer disc and a small glint, both fading with the body.
            var light = Color.Lerp(color, Color.White, 0.45f).WithAlpha(color.A * 0.6f);
            // The offsets are in screen space, so the highlight stays at the top left however the
            // object turns or flips. It reaches about 0.35 + 0.55 = 0.90 of the radius, inside the
            // disc.
            commands.FillCircle(centre + new Vector2(-0.25f, -0.25f) * radius, 0.55f * radius, light);
            commands.FillCircle(centre + new Vector2(-0.38f, -0.4f) * radius, 0.16f * radius, Color.White.WithAlpha(color.A * 0.8f));
        }

        if (outlineWidth > 0f)
        {
            commands.CircleOutline(centre, radius, outlineWidth * scale, outline);
        }
    }

    private void DrawTriangles(DrawList commands, in PlaneMap screen, Rect local, float radius, Color color, Color outline)
    {
        // A circle takes half of each side as its radii, which makes an ellipse when the sides
        // differ.
        var rx = radius < 0f ? local.Width / 2f : radius;
        var ry = radius < 0f ? local.Height / 2f : radius;
        Span<Vector2> outer = stackalloc Vector2[ShapeMesh.MaxPoints];
        var count = ShapeMesh.Outline(outer, local, rx, ry);
        ShapeMesh.Fill(commands, screen, outer[..count], local.Center, color);
        if (outlineWidth <= 0f)
        {
            return;
        }

        // Capped so the inset never gets a negative side: a 4×1 shape with outline width 2 gives t
        // = 0.5 and a 3×0 inset.
        var t = Math.Min(outlineWidth, Math.Min(local.Width, local.Height) / 2f);
        var inset = new Rect(local.X + t, local.Y + t, local.Width - 2f * t, local.Height - 2f * t);
        Span<Vector2> inner = stackalloc Vector2[ShapeMesh.MaxPoints];
        // A whisker of radius keeps a rounded inside from collapsing to four corners, so the points pair up.
        var innerCount = rx > 0f && ry > 0f
            ? ShapeMesh.Outline(inner, inset, MathF.Max(rx - t, 1e-4f), MathF.Max(ry - t, 1e-4f))
            : ShapeMesh.Outline(inner, inset, 0f, 0f);
        if (innerCount == count)
        {
            ShapeMesh.Band(commands, screen, outer[..count], inner[..count], outline);
        }
        else
        {
            // The outline is as wide as the shape: it covers all of it.
            ShapeMesh.Fill(commands, screen, outer[..count], local.Center, outline);
        }
    }

    /// <summary>The screen box of a local rectangle, for maps that keep it axis-aligned.</summary>
    private static Rect ScreenBox(in PlaneMap screen, Rect local)
    {
        // Flips can swap the mapped corners, so the box is rebuilt from their minimum and maximum.
        var a = screen.Map(local.XMin, local.YMin);
        var b = screen.Map(local.XMax, local.YMax);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
