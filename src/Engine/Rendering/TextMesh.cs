namespace Engine.Rendering;

/// <summary>
/// Text in world space, in the backend's font, placed and turned with its object. A line is
/// <see cref="FontSize"/> × <see cref="CharacterSize"/> tenths of a local unit tall; widths come from the
/// backend's text measuring. Line feeds start new lines.
/// </summary>
public class TextMesh : Renderer
{
    /// <summary>Local units per point of font size at a character size of 1.</summary>
    public const float UnitsPerPoint = 0.1f;

    // Lines are measured once per text at this pixel size and scaled, as measured widths grow with the size.
    private const float MeasureSize = 64f;

    private string text = "";
    private string[] lines = [""];
    private float[] lineWidths = [0f];
    private float widest;
    private bool measured;
    private int fontSize = 10;
    private float characterSize = 1f;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }

            text = value;
            lines = value.ReplaceLineEndings("\n").Split('\n');
            lineWidths = new float[lines.Length];
            measured = false;
        }
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A font size must be positive.");
    }

    public float CharacterSize
    {
        get => characterSize;
        set => characterSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A character size must be a positive number.");
    }

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Height of one line in local units.</summary>
    public float LineHeight => fontSize * characterSize * UnitsPerPoint;

    /// <summary>Width and height of the whole text in local units.</summary>
    public Vector2 LocalSize
    {
        get
        {
            Measure();
            return new Vector2(widest * LineHeight, lines.Length * LineHeight);
        }
    }

    public override void Render(Camera camera, DrawList commands)
    {
        if (text.Length == 0)
        {
            return;
        }

        var size = LocalSize;
        var screen = PlaneMap.World(Transform).ToScreen(camera);
        var lineHeight = LineHeight;
        var pixels = lineHeight * screen.AxisY.Magnitude;
        if (!(pixels > 0f))
        {
            return;
        }

        var topLeft = TextBlock.TopLeft(Anchor, size.X, size.Y);
        var angle = screen.AngleDegrees;
        var color = Tinted(Color);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var x = topLeft.X + TextBlock.LineStart(Alignment, size.X, lineWidths[i] * lineHeight);
            commands.Text(lines[i], screen.Map(x, topLeft.Y - i * lineHeight), pixels, color, angle);
        }
    }

    protected override bool TryGetWorldBounds(out Bounds bounds)
    {
        var size = LocalSize;
        bounds = PlaneMap.World(Transform).BoundsOf(TextBlock.Area(Anchor, size.X, size.Y));
        return true;
    }

    /// <summary>Measures each line once per text, as widths per unit of line height.</summary>
    private void Measure()
    {
        if (measured)
        {
            return;
        }

        widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            lineWidths[i] = lines[i].Length == 0 ? 0f : Runtime.Backend.MeasureText(lines[i], MeasureSize).X / MeasureSize;
            widest = MathF.Max(widest, lineWidths[i]);
        }

        measured = true;
    }
}
