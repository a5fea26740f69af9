using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Level one's window read the way a player reads it: the backdrop, the loaded bubble at the launcher, the
/// coloured bubbles of the board, the score's width and where a shot can reach a bubble of the loaded colour.
/// </summary>
internal sealed class BoardPicture(PngImage image)
{
    // The loaded bubble's centre and the bottom of the board's part of the window, as fractions of the window.
    private const float LauncherX = 0.5f;
    private const float LauncherY = 0.867f;
    private const float BoardBottom = 0.78f;
    private const int SameColour = 70;
    private const int Background = 40;

    public PngImage Image { get; } = image;

    public (byte R, byte G, byte B) Backdrop { get; } = MostCommon(image, 0.45f, 0.6f);

    public Vector2 Launcher => PlayerScreens.At(Image, LauncherX, LauncherY);

    /// <summary>A bubble's radius in window pixels: the board is eleven bubbles wide.</summary>
    public float Radius => Image.Width / 22f;

    /// <summary>The loaded bubble's colour: the middle of the colours around its centre.</summary>
    public (byte R, byte G, byte B) Loaded
    {
        get
        {
            var samples = new List<(byte R, byte G, byte B)>();
            var r = (int)(Radius * 0.5f);
            for (var dy = -r; dy <= r; dy += 2)
            {
                for (var dx = -r; dx <= r; dx += 2)
                {
                    var c = Rgb((int)Launcher.X + dx, (int)Launcher.Y + dy);
                    if (!PlayerScreens.IsNearWhite(c) && PlayerScreens.Saturation(c) > 60)
                    {
                        samples.Add(c);
                    }
                }
            }

            samples.Sort((a, b) => (a.R + a.G + a.B).CompareTo(b.R + b.G + b.B));
            return samples.Count == 0 ? ((byte)0, (byte)0, (byte)0) : samples[samples.Count / 2];
        }
    }

    /// <summary>True once the level's board and its loaded bubble are drawn.</summary>
    public bool ShowsLevel => !PlayerScreens.IsSplash(Image) && BubblePixels() > 20 * Radius * Radius && PlayerScreens.Saturation(Loaded) > 60;

    /// <summary>Pixels of bubble colours above the launcher's part of the window.</summary>
    public int BubblePixels()
    {
        var count = 0;
        for (var y = 0; y < (int)(Image.Height * BoardBottom); y++)
        {
            for (var x = 0; x < Image.Width; x++)
            {
                if (IsBubble(Rgb(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Whether the moves counter reads differently in the two pictures.</summary>
    public bool MovesDifferFrom(BoardPicture other)
    {
        for (var y = (int)(Image.Height * 0.89f); y < (int)(Image.Height * 0.97f); y++)
        {
            for (var x = (int)(Image.Width * 0.55f); x < (int)(Image.Width * 0.8f); x++)
            {
                if (Image[x, y] != other.Image[x, y])
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The score the HUD writes under its "Score" label, as drawn; none while it is not shown.</summary>
    public int? Score()
    {
        var texts = ScreenReport.Of(Image).Texts;
        if (texts.FirstOrDefault(t => t.Text == "Score") is not { } label)
        {
            return null;
        }

        foreach (var t in texts)
        {
            if (t.Y > label.Y && t.Y - label.Y < label.Height * 3 && Math.Abs(t.Centre.X - label.Centre.X) < label.Width
                && int.TryParse(t.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture, out var score))
            {
                return score;
            }
        }

        return null;
    }

    /// <summary>
    /// Half a radius below the lowest bubble of column <paramref name="x"/>, past any pale marker in front of it:
    /// where a tap aims at that bubble's underside.
    /// </summary>
    public Vector2 Underside(int x) => new(x, LowestRow(x, bubblesOnly: true) + (Radius * 0.5f));

    /// <summary>
    /// Where to tap: the exposed underside of a bubble of the loaded colour that a straight shot reaches, the
    /// one with most of that colour around it; null when no such bubble shows.
    /// </summary>
    public Vector2? Aim()
    {
        var loaded = Loaded;
        Vector2? best = null;
        var bestMass = 0;
        for (var x = (int)Radius; x < Image.Width - Radius; x += 3)
        {
            var y = LowestRow(x, bubblesOnly: false);
            if (y == 0 || !PlayerScreens.Near(Rgb(x, y), loaded, SameColour))
            {
                continue;
            }

            var target = new Vector2(x, y + (Radius * 0.5f));
            if (!Clear(Launcher, target))
            {
                continue;
            }

            var mass = Mass(target, loaded);
            if (mass > bestMass)
            {
                (best, bestMass) = (target, mass);
            }
        }

        return best;
    }

    // The path of a bubble from the launcher to the target, its width included, crosses only backdrop.
    internal bool Clear(Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Magnitude;
        var direction = along / length;
        var side = new Vector2(-direction.Y, direction.X) * (Radius * 0.8f);
        for (var t = Radius * 2.5f; t < length - (Radius * 1.5f); t += 3f)
        {
            var p = from + (direction * t);
            if (p.Y > Image.Height * BoardBottom)
            {
                continue;
            }

            foreach (var q in (ReadOnlySpan<Vector2>)[p, p + side, p - side])
            {
                if (q.X < 0 || q.X >= Image.Width || !IsBackdrop(Rgb((int)q.X, (int)q.Y)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private int Mass(Vector2 at, (byte R, byte G, byte B) colour)
    {
        var mass = 0;
        var reach = (int)(Radius * 3f);
        for (var y = Math.Max(0, (int)at.Y - reach); y < Math.Min(Image.Height, (int)at.Y + reach); y += 2)
        {
            for (var x = Math.Max(0, (int)at.X - reach); x < Math.Min(Image.Width, (int)at.X + reach); x += 2)
            {
                if (PlayerScreens.Near(Rgb(x, y), colour, SameColour))
                {
                    mass++;
                }
            }
        }

        return mass;
    }

    // The first row up from the board's bottom in column x that is not backdrop (or, bubbles only, that is a
    // bubble); 0 when there is none.
    private int LowestRow(int x, bool bubblesOnly)
    {
        var y = (int)(Image.Height * BoardBottom);
        while (y > 0 && (bubblesOnly ? !IsBubble(Rgb(x, y)) : IsBackdrop(Rgb(x, y))))
        {
            y--;
        }

        return y;
    }

    private bool IsBackdrop((byte R, byte G, byte B) c) => PlayerScreens.Near(c, Backdrop, Background);

    private bool IsBubble((byte R, byte G, byte B) c) => PlayerScreens.Saturation(c) > 60 && !IsBackdrop(c);

    private (byte R, byte G, byte B) Rgb(int x, int y)
    {
        var (r, g, b, _) = Image[Math.Clamp(x, 0, Image.Width - 1), Math.Clamp(y, 0, Image.Height - 1)];
        return (r, g, b);
    }

    private static (byte R, byte G, byte B) MostCommon(PngImage image, float top, float bottom)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y += 3)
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
