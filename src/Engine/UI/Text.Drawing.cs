/*
 * Draws the text and finds the link under a screen point. Both start from Place, which takes the
 * layout from CurrentLayout, counts the visible lines and sets their top edge, so a link is hit
 * where its segments are drawn. CurrentLayout parses the text first, which keeps each segment's
 * Run a valid index into runs.
 */
namespace Engine.UI;

public partial class Text
{
    /// <summary>The index in <see cref="Links"/> of the link under a screen point, or -1 when there is none.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, out var local))
        {
            return -1;
        }

        var placement = Place(RectTransform.Rect);
        for (var l = 0; l < placement.LineCount; l++)
        {
            var line = placement.Layout.Lines[l];
            for (var s = line.First; s < line.First + line.Count; s++)
            {
                var segment = placement.Layout.Segments[s];
                // Only visible lines are searched, so a link on a line cut off by truncation can't
                // be hit.
                if (runs[segment.Run].Link >= 0 && placement.SegmentRect(line, segment).Contains(local))
                {
                    return runs[segment.Run].Link;
                }
            }
        }

        return -1;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? LinkIdAt(Vector2 screenPoint) => FindLinkAt(screenPoint) is >= 0 and var index ? links[index].Id : null;

    protected internal override void OnDraw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        // Leaving here also skips the caret; runs with their own colour lose nothing, as their
        // alpha is multiplied by this one.
        if (color.A <= 0f)
        {
            return;
        }

        var placement = Place(context.LocalRect);
        var pixels = context.PixelsPerUnit;
        var rotation = context.IsAxisAligned ? 0f : context.ScreenRotation;
        for (var l = 0; l < placement.LineCount; l++)
        {
            var line = placement.Layout.Lines[l];
            for (var s = line.First; s < line.First + line.Count; s++)
            {
                var segment = placement.Layout.Segments[s];
                var run = runs[segment.Run];
                var rect = placement.SegmentRect(line, segment);
                var topLeft = context.ToScreen(new Vector2(rect.XMin, rect.YMax));
                // A run's own colour still fades with the text: run alpha 0.5 under text alpha 0.5
                // draws at 0.25.
                var tint = run.Color is { } c ? new Color(c.R, c.G, c.B, c.A * color.A) : color;
                var size = segment.Size * pixels;
                if (Shadow is { Enabled: true } || Outline is { Enabled: true })
                {
                    // Commands go out back to front, so the effects must come before the segment
                    // they lie behind.
                    DrawEffects(context, segment.Text, topLeft, size, tint.A, rotation);
                }

                context.Commands.Text(segment.Text, topLeft, size, tint, rotation);
                if (run.Bold)
                {
                    // The backend has one face: bold is the same text again, a hair to the right.
                    context.Commands.Text(segment.Text, topLeft + new Vector2(MathF.Max(1f, size / 24f), 0f), size, tint, rotation);
                }
            }
        }

        if (CaretVisible)
        {
            DrawCaret(context, placement, color);
        }
    }

    private void DrawCaret(in UiDrawContext context, in Placement placement, Color color)
    {
        var layout = placement.Layout;
        float x, top, height;
        if (placement.LineCount > 0)
        {
            // The last visible line, which under truncation may not be the text's last.
            var line = layout.Lines[placement.LineCount - 1];
            x = placement.LineLeft(line) + line.Width;
            top = placement.Top - line.Top;
            height = line.Height;
        }
        else
        {
            // With no visible line, from empty text or a rectangle too low for one, the caret
            // stands where a single line of the base size would be aligned.
            height = layout.LineHeight(layout.FontSize);
            x = placement.Rect.XMin + placement.Rect.Width * Alignment.Horizontal();
            top = placement.Rect.YMax - (placement.Rect.Height - height) * Alignment.FromTop();
        }

        var from = context.ToScreen(new Vector2(x, top));
        var to = context.ToScreen(new Vector2(x, top - height));
        context.Commands.Line(from, to, MathF.Max(1f, layout.FontSize * context.PixelsPerUnit / 12f), color);
    }

    private Placement Place(Rect rect)
    {
        var layout = CurrentLayout();
        var count = layout.VisibleLines(rect.Height, VerticalOverflow == VerticalWrapMode.Truncate, out var height);
        // Free space is split by the alignment: height 100 with 40 of lines, aligned middle,
        // starts 30 below the top edge. Lines taking 140 make it negative, so they start 20 above
        // the edge.
        var top = rect.YMax - (rect.Height - height) * Alignment.FromTop();
        return new Placement(layout, rect, count, top, Alignment.Horizontal());
    }

    /// <summary>Where the visible lines of a layout stand in a rectangle (local space, y up).</summary>
    private readonly record struct Placement(TextLayout Layout, Rect Rect, int LineCount, float Top, float Horizontal)
    {
        public float LineLeft(in TextLine line) => Rect.XMin + (Rect.Width - line.Width) * Horizontal;

        /// <summary>A segment's box; smaller text on a line sits on the line's bottom.</summary>
        public Rect SegmentRect(in TextLine line, in TextSegment segment)
        {
            // Line offsets grow downward while y points up, hence the subtraction: Top 50,
            // line.Top 20 and height 20 give a bottom of 10.
            var bottom = Top - line.Top - line.Height;
            return new Rect(LineLeft(line) + segment.X, bottom, segment.Width, segment.Height);
        }
    }
}
