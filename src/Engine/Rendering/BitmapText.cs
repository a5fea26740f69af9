/*
 * Lays out a string in lines of glyph quads, measured in font units and drawn in local units.
 * Render takes the block's size from LocalSize, anchors it to find the top-left corner, then walks
 * each line with a pen moving right and passes the glyphs to DrawGlyph. TryGetWorldBounds starts
 * from the same size and anchor, so the bounds follow the layout. Nothing is cached: the text is
 * measured again on each call.
 */
namespace Engine.Rendering;

/// <summary>
/// Text drawn from a <see cref="BitmapFont"/>, one texture quad per glyph, placed and turned with its object.
/// Characters the font lacks are skipped; line feeds start new lines.
/// </summary>
public class BitmapText : Renderer
{
    private string text = "";
    private float pixelsPerUnit = 100f;

    public BitmapFont? Font { get; set; }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Multiplied into the glyphs' colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Font units per local unit, as a sprite's pixels per unit.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        // NaN fails the first comparison, and zero would make the scale in Render infinite.
        set => pixelsPerUnit = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Pixels per unit must be a positive number.");
    }

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Width and height of the whole text in local units; zero without a font.</summary>
    public Vector2 LocalSize
    {
        get
        {
            if (Font is not { } font)
            {
                return Vector2.Zero;
            }

            var widest = 0f;
            var lines = 0;
            // Empty text still yields one empty line, so its size is zero wide and one line high;
            // a trailing line feed also adds a line.
            foreach (var line in text.AsSpan().EnumerateLines())
            {
                widest = MathF.Max(widest, font.MeasureLine(line));
                lines++;
            }

            // A widest line of 200 and two lines of height 30 at 100 pixels per unit give (2,
            // 0.6).
            return new Vector2(widest, lines * font.LineHeight) / pixelsPerUnit;
        }
    }

    public override void Render(Camera camera, DrawList commands)
    {
        if (Font is not { } font || text.Length == 0 || font.Texture.Handle == 0)
        {
            return;
        }

        var size = LocalSize;
        var topLeft = TextBlock.TopLeft(Anchor, size.X, size.Y);
        var screen = PlaneMap.World(Transform).ToScreen(camera);
        var color = Tinted(Color);
        var scale = 1f / pixelsPerUnit;
        var top = topLeft.Y;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            // The measured width is scaled first because size.X is already in local units.
            var pen = topLeft.X + TextBlock.LineStart(Alignment, size.X, font.MeasureLine(line) * scale);
            foreach (var c in line)
            {
                if (!font.TryGetGlyph(c, out var glyph))
                {
                    // The pen stays put, matching MeasureLine, which also leaves out missing
                    // characters.
                    continue;
                }

                DrawGlyph(commands, screen, font.Texture, glyph, pen, top, scale, color);
                pen += glyph.Advance * scale;
            }

            top -= font.LineHeight * scale;
        }
    }

    protected override bool TryGetWorldBounds(out Bounds bounds)
    {
        var size = LocalSize;
        bounds = PlaneMap.World(Transform).BoundsOf(TextBlock.Area(Anchor, size.X, size.Y));
        return true;
    }

    private static void DrawGlyph(DrawList commands, in PlaneMap screen, Texture2D texture, in BitmapGlyph glyph, float pen, float top, float scale, Color color)
    {
        var s = glyph.Source;
        // A glyph without an image draws nothing, yet Render still advances the pen past it.
        if (s.Width <= 0f || s.Height <= 0f)
        {
            return;
        }

        var left = pen + glyph.Offset.X * scale;
        var glyphTop = top - glyph.Offset.Y * scale;
        // Offsets run down while local y runs up, and the rectangle starts at its lowest y: top 1,
        // offset 10, height 20 and scale 0.01 give 0.7.
        var local = new Rect(left, glyphTop - s.Height * scale, s.Width * scale, s.Height * scale);
        var uvMin = new Vector2(s.XMin / texture.Width, s.YMin / texture.Height);
        var uvMax = new Vector2(s.XMax / texture.Width, s.YMax / texture.Height);
        TexturedQuad.Draw(commands, screen, local, texture.Handle, uvMin, uvMax, color);
    }
}
