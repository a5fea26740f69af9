using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A level's board read off its picture cell by cell, as a player sees it: the board is eleven bubbles wide, rows a
/// bubble's height times the sine of 60° apart, every odd row half a bubble to the right. Each cell holds a colour
/// (a hue; none when empty) and whether a bird sits in it.
/// </summary>
internal sealed class BoardGrid
{
    public const int Columns = 11;

    // The first row's centre and the bottom of the board's part of the window, as fractions of the window's width
    // and height.
    private const float FirstRowY = 57f / 540f;
    private const float BoardBottom = 0.78f;

    private BoardGrid(PngImage image)
    {
        Image = image;
        Radius = image.Width / 22f;
        RowHeight = Radius * 2f * 0.8660254f;
        Top = image.Width * FirstRowY;
        Rows = (int)(((image.Height * BoardBottom) - Top) / RowHeight);
        Hues = new float[Rows, Columns];
        Birds = new bool[Rows, Columns];
    }

    public PngImage Image { get; }

    public float Radius { get; }

    public float RowHeight { get; }

    public int Rows { get; }

    /// <summary>The hue of each cell's bubble in degrees; negative for an empty cell.</summary>
    public float[,] Hues { get; }

    public bool[,] Birds { get; }

    private float Top { get; }

    public static BoardGrid Read(PngImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var grid = new BoardGrid(image);
        var backdrop = MostCommon(image);
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                grid.Hues[row, column] = -1f;
                if (!grid.Exists(row, column))
                {
                    continue;
                }

                var centre = grid.Centre(row, column);
                if (grid.BubbleHue(centre, backdrop) is { } hue)
                {
                    grid.Hues[row, column] = hue;
                    grid.Birds[row, column] = grid.ShowsBird(centre);
                }
            }
        }

        return grid;
    }

    /// <summary>The hue of the bubble drawn around <paramref name="centre"/> (the loaded bubble's, say); null if none.</summary>
    public float? HueAt(Vector2 centre) => BubbleHue(centre, MostCommon(Image));

    /// <summary>The hue of the first bird's bubble, or of any bubble when no bird shows; null on an empty board.</summary>
    public float? BirdHue()
    {
        float? any = null;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if (Hues[row, column] >= 0f && Birds[row, column])
                {
                    return Hues[row, column];
                }

                any ??= Hues[row, column] >= 0f ? Hues[row, column] : null;
            }
        }

        return any;
    }

    public bool Exists(int row, int column) => row >= 0 && row < Rows && column >= 0 && column < (row % 2 == 0 ? Columns : Columns - 1);

    public Vector2 Centre(int row, int column) =>
        new(Radius + (2f * Radius * column) + (row % 2 == 1 ? Radius : 0f), Top + (row * RowHeight));

    public bool Occupied(int row, int column) => Exists(row, column) && Hues[row, column] >= 0f;

    public static bool SameHue(float a, float b) => a >= 0f && b >= 0f && HueDistance(a, b) < 14f;

    public static float HueDistance(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>A text picture of the board, a letter per colour and "*" after a bird, for a failure's message.</summary>
    public string Describe()
    {
        var hues = new List<float>();
        var lines = new List<string>();
        for (var row = 0; row < Rows; row++)
        {
            var line = row % 2 == 1 ? " " : string.Empty;
            for (var column = 0; column < Columns; column++)
            {
                if (!Exists(row, column))
                {
                    continue;
                }

                var hue = Hues[row, column];
                var index = hue < 0f ? -1 : hues.FindIndex(h => SameHue(h, hue));
                if (hue >= 0f && index < 0)
                {
                    hues.Add(hue);
                    index = hues.Count - 1;
                }

                line += (index < 0 ? "." : ((char)('a' + index)).ToString()) + (Birds[row, column] ? "*" : " ");
            }

            lines.Add(line);
        }

        while (lines.Count > 0 && lines[^1].Trim().Trim('.').Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return string.Join('\n', lines) + $"\n(hues {string.Join(", ", hues.Select(h => h.ToString("0")))})";
    }

    // The bubble's colour is read on its lower half, away from its highlight and from a bird in its middle: the
    // middle of the samples that are strongly coloured and not the backdrop.
    private float? BubbleHue(Vector2 centre, (byte R, byte G, byte B) backdrop)
    {
        Span<float> hues = stackalloc float[8];
        var count = 0;
        for (var i = 0; i < 8; i++)
        {
            var angle = (10f + (i * 160f / 7f)) * MathF.PI / 180f;
            var p = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (Radius * 0.68f));
            var c = Rgb(p);
            if (PlayerScreens.Saturation(c) > 70 && !PlayerScreens.Near(c, backdrop, 40))
            {
                hues[count++] = Hue(c);
            }
        }

        if (count < 6)
        {
            return null;
        }

        var taken = hues[..count];
        taken.Sort();
        if (taken[^1] - taken[0] > 180f)
        {
            // Reds lie on both sides of zero.
            for (var i = 0; i < count; i++)
            {
                taken[i] = taken[i] < 180f ? taken[i] + 360f : taken[i];
            }

            taken.Sort();
        }

        var middle = taken[count / 2];
        var agreeing = 0;
        foreach (var h in taken)
        {
            agreeing += HueDistance(h, middle) < 14f ? 1 : 0;
        }

        return agreeing >= 5 ? middle % 360f : null;
    }

    // A bird is a bright yellow body in the bubble's middle.
    private bool ShowsBird(Vector2 centre)
    {
        var yellow = 0;
        var reach = (int)(Radius * 0.4f);
        for (var dy = -reach; dy <= reach; dy += 2)
        {
            for (var dx = -reach; dx <= reach; dx += 2)
            {
                var (r, g, b) = Rgb(centre + new Vector2(dx, dy));
                yellow += r > 220 && g > 190 && b < 120 ? 1 : 0;
            }
        }

        var ringHue = Hue(Rgb(centre + new Vector2(0f, Radius * 0.68f)));
        return yellow > reach * reach / 3 && HueDistance(ringHue, 52f) > 10f;
    }

    private (byte R, byte G, byte B) Rgb(Vector2 p)
    {
        var (r, g, b, _) = Image[Math.Clamp((int)p.X, 0, Image.Width - 1), Math.Clamp((int)p.Y, 0, Image.Height - 1)];
        return (r, g, b);
    }

    private static float Hue((byte R, byte G, byte B) c)
    {
        float r = c.R, g = c.G, b = c.B;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        if (d <= 0f)
        {
            return 0f;
        }

        var h = max == r ? (g - b) / d % 6f : max == g ? ((b - r) / d) + 2f : ((r - g) / d) + 4f;
        h *= 60f;
        return h < 0f ? h + 360f : h;
    }

    private static (byte R, byte G, byte B) MostCommon(PngImage image)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var y = (int)(image.Height * 0.45f); y < (int)(image.Height * 0.6f); y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var (r, g, b, _) = image[x, y];
                counts[(r, g, b)] = counts.GetValueOrDefault((r, g, b)) + 1;
            }
        }

        return counts.MaxBy(kv => kv.Value).Key;
    }
}
