using Engine.Backends;
using Engine.Maths;

namespace Game.Desktop.ScreenText;

/// <summary>
/// Picks out of a frame's draw commands the texts a player can see: not blank, not fully transparent, and with some
/// part inside both the window and the clip in force. The lists are reused, so a frame read twice allocates nothing.
/// </summary>
public sealed class ScreenTextCollector(Func<string, float, Vector2> measure)
{
    private readonly List<(float Left, float Top, float Right, float Bottom)> clips = [];

    /// <summary>The texts of the last <see cref="Collect"/>, in the order they were drawn (later ones lie on top).</summary>
    public List<DrawnText> Texts { get; } = [];

    public void Collect(DrawList commands, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(commands);
        Texts.Clear();
        clips.Clear();
        clips.Add((0f, 0f, screenWidth, screenHeight));
        foreach (ref readonly var c in commands.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    var outer = clips[^1];
                    clips.Add((
                        MathF.Max(outer.Left, c.Position.X),
                        MathF.Max(outer.Top, c.Position.Y),
                        MathF.Min(outer.Right, c.Position.X + c.Size.X),
                        MathF.Min(outer.Bottom, c.Position.Y + c.Size.Y)));
                    break;
                case DrawKind.PopClip when clips.Count > 1:
                    clips.RemoveAt(clips.Count - 1);
                    break;
                case DrawKind.Text when c.Color.A > 0f && !string.IsNullOrWhiteSpace(c.Text):
                    Add(c.Text, c.Position, c.FontSize, c.Rotation);
                    break;
            }
        }
    }

    private void Add(string text, Vector2 topLeft, float fontSize, float rotation)
    {
        var size = measure(text, fontSize);
        var (left, top, right, bottom) = Bounds(topLeft, size, rotation);
        var clip = clips[^1];
        left = MathF.Max(left, clip.Left);
        top = MathF.Max(top, clip.Top);
        right = MathF.Min(right, clip.Right);
        bottom = MathF.Min(bottom, clip.Bottom);
        if (right - left < 1f || bottom - top < 1f)
        {
            return;
        }

        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        var drawn = new DrawnText(text, x, y, (int)MathF.Ceiling(right) - x, (int)MathF.Ceiling(bottom) - y);

        // A shadow, an outline or a bold face draws the same text again a few pixels off: one text to a reader.
        if (Texts.Count > 0 && Texts[^1] is var last && last.Text == text && Close(last, drawn, fontSize))
        {
            Texts[^1] = Union(last, drawn);
            return;
        }

        Texts.Add(drawn);
    }

    // Text turns about its top-left corner, in degrees clockwise on screen.
    private static (float Left, float Top, float Right, float Bottom) Bounds(Vector2 topLeft, Vector2 size, float rotation)
    {
        if (rotation == 0f)
        {
            return (topLeft.X, topLeft.Y, topLeft.X + size.X, topLeft.Y + size.Y);
        }

        var radians = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var across = new Vector2(size.X * cos, size.X * sin);
        var down = new Vector2(-size.Y * sin, size.Y * cos);
        var xs = (0f, across.X, down.X, across.X + down.X);
        var ys = (0f, across.Y, down.Y, across.Y + down.Y);
        return (
            topLeft.X + MathF.Min(MathF.Min(xs.Item1, xs.Item2), MathF.Min(xs.Item3, xs.Item4)),
            topLeft.Y + MathF.Min(MathF.Min(ys.Item1, ys.Item2), MathF.Min(ys.Item3, ys.Item4)),
            topLeft.X + MathF.Max(MathF.Max(xs.Item1, xs.Item2), MathF.Max(xs.Item3, xs.Item4)),
            topLeft.Y + MathF.Max(MathF.Max(ys.Item1, ys.Item2), MathF.Max(ys.Item3, ys.Item4)));
    }

    private static bool Close(DrawnText a, DrawnText b, float fontSize)
    {
        var reach = MathF.Max(2f, fontSize / 4f);
        return Math.Abs(a.X - b.X) <= reach && Math.Abs(a.Y - b.Y) <= reach;
    }

    private static DrawnText Union(DrawnText a, DrawnText b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return a with { X = x, Y = y, Width = Math.Max(a.X + a.Width, b.X + b.Width) - x, Height = Math.Max(a.Y + a.Height, b.Y + b.Height) - y };
    }
}
