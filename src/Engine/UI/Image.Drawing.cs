/*
 * Draws the image by turning its local rectangle into canvas commands. OnDraw settles the colour
 * and the covered area, hands a partial radial fill to DrawRadial, and otherwise passes two
 * rectangles on: the whole area and the part of it that shows. DrawTextured takes over when there
 * is a texture with a nonzero handle, DrawShape when there is none. Rectangles stay in local
 * units, with y growing upwards, until ScreenRect or ToScreen converts them; ScreenRect suits
 * axis-aligned contexts, while DrawQuad transforms each corner for the rest.
 */
namespace Engine.UI;

public partial class Image
{
    protected internal override void OnDraw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f || (Type == ImageType.Filled && fillAmount <= 0f))
        {
            return;
        }

        // An empty area must stop here, because UvOf later divides by its width and height.
        var area = DrawArea(context.LocalRect);
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        // A radial fill of 1 skips this branch and is drawn as a whole image below.
        if (Type == ImageType.Filled && fillAmount < 1f && FillMethod == FillMethod.Radial360)
        {
            DrawRadial(context, area, color);
            return;
        }

        var shown = Type == ImageType.Filled && fillAmount < 1f ? LinearFill(area) : area;
        if (DrawnTexture is { Handle: not 0 } texture)
        {
            DrawTextured(context, texture.Handle, area, shown, color);
        }
        else
        {
            DrawShape(context, area, shown, color);
        }
    }

    /// <summary>The rectangle the image covers: all of it, or for a picture kept in proportion, the part that fits.</summary>
    private Rect DrawArea(Rect rect)
    {
        // The height check protects the division below; without a usable native size there is no
        // proportion to keep.
        if (!PreserveAspect || NativeSize is not { X: > 0f, Y: > 0f } native || rect.Height <= 0f)
        {
            return rect;
        }

        var pivot = RectTransform.Pivot;
        var aspect = native.X / native.Y;
        // The rectangle is wider than the picture, so height limits the size and the pivot shares
        // out the spare width. A 50x50 picture in a 200x100 rectangle becomes 100 wide, and a
        // pivot X of 0.5 moves it right by 50.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    /// <summary>The part of a horizontally or vertically filled image that shows, from its origin.</summary>
    private Rect LinearFill(Rect area)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            // With origin 1 the part is anchored to the right edge: an area from 0 to 200 filled
            // to 0.25 gives a width of 50 starting at 150.
            var width = area.Width * fillAmount;
            return new Rect(FillOrigin == 1 ? area.XMax - width : area.X, area.Y, width, area.Height);
        }

        var height = area.Height * fillAmount;
        return new Rect(area.X, FillOrigin == 1 ? area.YMax - height : area.Y, area.Width, height);
    }

    private void DrawShape(in UiDrawContext context, Rect area, Rect shown, Color color)
    {
        var commands = context.Commands;
        var shape = DrawnShape;
        if (!context.IsAxisAligned)
        {
            if (shape == ImageShape.Circle)
            {
                // Turning a circle does not change its look, so only the centre is transformed and
                // the radius is scaled to pixels.
                var radius = MathF.Min(area.Width, area.Height) / 2f * context.PixelsPerUnit;
                commands.FillCircle(context.ToScreen(area.Center), radius, color);
            }
            else
            {
                DrawQuad(context, shown, 0, default, color);
            }

            return;
        }

        if (shape == ImageShape.Rectangle)
        {
            var rect = ScreenRect(context, shown);
            commands.FillRect(rect.Position, rect.Size, color);
            return;
        }

        // A partly filled shape is the whole shape clipped to the part that shows, so rounded ends stay round.
        var clipped = shown != area;
        // An unfilled image passes the same rectangle twice, so exact comparison is enough to
        // avoid a needless clip.
        if (clipped)
        {
            var part = ScreenRect(context, shown);
            commands.PushClip(part.Position, part.Size);
        }

        // Measured from the whole area, not the visible part, so that the circle or corners keep
        // their size as the fill changes.
        var screen = ScreenRect(context, area);
        if (shape == ImageShape.Circle)
        {
            commands.FillCircle(screen.Center, MathF.Min(screen.Width, screen.Height) / 2f, color);
        }
        else
        {
            commands.FillRoundedRect(screen.Position, screen.Size, DrawnCornerRadius(area) * context.PixelsPerUnit, color);
        }

        if (clipped)
        {
            // Must pair with the push above, or the clip would stay on for later commands.
            commands.PopClip();
        }
    }

    private void DrawTextured(in UiDrawContext context, int texture, Rect area, Rect shown, Color color)
    {
        // Texture coordinates are cropped along with the rectangle, so a partial fill reveals the
        // picture instead of squeezing it.
        var uv = UvOf(area, shown);
        if (context.IsAxisAligned)
        {
            var screen = ScreenRect(context, shown);
            context.Commands.TextureQuad(texture, screen.Position, screen.Size, new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMax), color);
            return;
        }

        DrawQuad(context, shown, texture, uv, color);
    }

    /// <summary>Two triangles over a local rectangle, for rotated or mirrored images.</summary>
    private static void DrawQuad(in UiDrawContext context, Rect local, int texture, Rect uv, Color color)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[6];
        // Local bottom takes the larger v, since texture coordinates run down from the top.
        var bl = new DrawVertex(context.ToScreen(new Vector2(local.XMin, local.YMin)), new Vector2(uv.XMin, uv.YMax), color);
        var tl = new DrawVertex(context.ToScreen(new Vector2(local.XMin, local.YMax)), new Vector2(uv.XMin, uv.YMin), color);
        var tr = new DrawVertex(context.ToScreen(new Vector2(local.XMax, local.YMax)), new Vector2(uv.XMax, uv.YMin), color);
        var br = new DrawVertex(context.ToScreen(new Vector2(local.XMax, local.YMin)), new Vector2(uv.XMax, uv.YMax), color);
        var n = 0;
        UiMesh.AddTriangle(v, ref n, bl, br, tr);
        UiMesh.AddTriangle(v, ref n, bl, tr, tl);
        context.Commands.Mesh(v, texture);
    }

    /// <summary>The texture coordinates (from the top left) of the part <paramref name="shown"/> of <paramref name="area"/>.</summary>
    private Rect UvOf(Rect area, Rect shown)
    {
        var source = SourceUv;
        // For an area from 0 to 200 showing 150 to 200, x0 is 0.75 and x1 is 1, which are then
        // scaled into the source rectangle.
        var x0 = (shown.XMin - area.XMin) / area.Width;
        var x1 = (shown.XMax - area.XMin) / area.Width;
        var top = (area.YMax - shown.YMax) / area.Height;
        var bottom = (area.YMax - shown.YMin) / area.Height;
        return Rect.MinMax(
            source.X + x0 * source.Width, source.Y + top * source.Height, source.X + x1 * source.Width, source.Y + bottom * source.Height);
    }

    private static Rect ScreenRect(in UiDrawContext context, Rect local)
    {
        // The top left on screen is the local XMin and YMax corner. Two opposite corners describe
        // the result only while the context is axis-aligned.
        var topLeft = context.ToScreen(new Vector2(local.XMin, local.YMax));
        var bottomRight = context.ToScreen(new Vector2(local.XMax, local.YMin));
        return Rect.MinMax(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }
}
