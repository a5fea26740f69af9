using Game.Core.UI.Look;
using System.Globalization;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;

namespace Game.TestSupport.Look;

/// <summary>
/// Checks what a screen shows on its screen canvases: texts stay whole and on their panels, no text covers another
/// text or a button, every text reads against what is drawn behind it, and at the smallest window every button is
/// big enough for a finger. Geometry comes from the objects, colours from the frame the capture kept.
/// </summary>
public sealed class LayoutLint(FontMetrics? font = null)
{
    /// <summary>The smallest hit area, in layout units, at the smallest window.</summary>
    public const float MinButtonSide = 44f;

    private readonly FontMetrics font = font ?? FontMetrics.Shipped;

    /// <summary>
    /// Every fault of the screen <paramref name="screen"/>, drawn from <paramref name="roots"/> in the frame last
    /// captured; with <paramref name="focus"/>, only the texts and buttons under that object (a popup over a scene).
    /// </summary>
    public List<LintFinding> Check(string screen, IEnumerable<SceneObject> roots, FrameCapture frame, int screenHeight, bool smallest, SceneObject? focus = null)
    {
        ArgumentNullException.ThrowIfNull(roots);
        ArgumentNullException.ThrowIfNull(frame);
        var scan = new LintScan(font);
        scan.Scan(roots);
        if (focus is not null)
        {
            scan.Texts.RemoveAll(t => !Within(t.Owner, focus));
            scan.Buttons.RemoveAll(b => !Within(b.Owner, focus));
        }

        var findings = new List<LintFinding>();
        void Add(LintCheck check, string element, string figure) => findings.Add(new LintFinding(check, screen, element, figure));

        foreach (var text in scan.Texts)
        {
            if (text.Cut is { } cut)
            {
                Add(LintCheck.TextFit, text.Path, cut);
            }
            else if (!text.Clipped && !LintScan.Contains(text.Panel, text.Box))
            {
                Add(LintCheck.TextFit, text.Path, $"outside {text.PanelPath} by {Units(Overhang(text.Panel, text.Box))}");
            }
            else if (PastWindow(text) is { } past)
            {
                Add(LintCheck.TextFit, text.Path, past);
            }
        }

        CheckOverlaps(scan, Add);
        CheckButtons(scan, Add);
        var colours = frame.Colours();
        foreach (var text in scan.Texts)
        {
            if (WorstContrast(colours, text, screenHeight) is { } worst && worst.Ratio < Contrast.MinimumText)
            {
                Add(LintCheck.Contrast, text.Path, FormattableString.Invariant($"contrast {worst.Ratio:0.0}:1 ({Hex(worst.Fore)} on {Hex(worst.Back)})"));
            }
        }

        if (smallest)
        {
            foreach (var button in scan.Buttons.Where(b => b.Size.Width < MinButtonSide - 0.01f || b.Size.Height < MinButtonSide - 0.01f))
            {
                Add(LintCheck.ButtonSize, button.Path, $"hit area {Units(button.Size.Width)}×{Units(button.Size.Height)} under {MinButtonSide}×{MinButtonSide}");
            }
        }

        return findings;
    }

    /// <summary>
    /// The part of a text the window's edge cuts, whatever panel or scroll view it stands in: a list whose rows run
    /// below the window shows its second row cut at the bottom. What a mask hides is not counted.
    /// </summary>
    private static string? PastWindow(LintText text)
    {
        var shown = text.Visible;
        if (shown.Width <= 1f || shown.Height <= 1f || LintScan.Contains(text.Window, shown))
        {
            return null;
        }

        var (window, edges) = (text.Window, new List<string>(4));
        void Edge(float by, string name)
        {
            if (by > 1f)
            {
                edges.Add($"{name} by {Units(by)}");
            }
        }

        Edge(window.YMin - shown.YMin, "bottom");
        Edge(shown.YMax - window.YMax, "top");
        Edge(window.XMin - shown.XMin, "left");
        Edge(shown.XMax - window.XMax, "right");
        return edges.Count == 0 ? null : "past the window's " + string.Join(", ", edges);
    }

    private static void CheckOverlaps(LintScan scan, Action<LintCheck, string, string> add)
    {
        var texts = scan.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Overlap(texts[j].Visible, texts[i].Visible) is { } size)
                {
                    add(LintCheck.Overlap, texts[j].Path, $"over {texts[i].Path}, {size} overlap");
                }
            }

            for (var j = i + 1; j < texts.Count; j++)
            {
                if (RunsInto(texts[i], texts[j]) is { } gap)
                {
                    add(LintCheck.Overlap, texts[j].Path, $"runs into {texts[i].Path}, {gap} apart on one line");
                }
            }

            foreach (var button in scan.Buttons)
            {
                var text = texts[i];
                if (Within(text.Owner, button.Owner) || Within(button.Owner, text.Owner) || LintScan.Contains(button.Area, text.Panel, 0f))
                {
                    continue;
                }

                if (Overlap(text.Visible, button.Area) is { } size)
                {
                    add(LintCheck.Overlap, text.Path, $"over {button.Path}, {size} overlap");
                }
            }
        }
    }

    /// <summary>
    /// Two buttons, neither part of the other, that share their place: a tap meant for one may reach the other, and the
    /// one drawn later hides the one under it (a badge over a badge, a HUD button over another).
    /// </summary>
    private static void CheckButtons(LintScan scan, Action<LintCheck, string, string> add)
    {
        var buttons = scan.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (!Within(buttons[i].Owner, buttons[j].Owner) && !Within(buttons[j].Owner, buttons[i].Owner) && Overlap(buttons[i].Area, buttons[j].Area) is { } size)
                {
                    add(LintCheck.Overlap, buttons[j].Path, $"over {buttons[i].Path}, {size} overlap");
                }
            }
        }
    }

    /// <summary>
    /// The gap between two texts standing side by side on one line when it is under a third of the smaller's line
    /// height: a name that runs on into its score reads as one word ("Ada Brightwater15,873").
    /// </summary>
    private static string? RunsInto(LintText a, LintText b)
    {
        var (left, right) = a.Visible.XMin <= b.Visible.XMin ? (a, b) : (b, a);
        var shared = MathF.Min(left.Visible.YMax, right.Visible.YMax) - MathF.Max(left.Visible.YMin, right.Visible.YMin);
        var line = MathF.Min(left.Visible.Height, right.Visible.Height);
        var gap = right.Visible.XMin - left.Visible.XMax;
        return line > 1f && shared > line * 0.5f && gap >= -1f && gap < line / 3f ? Units(gap) : null;
    }

    /// <summary>The size of the overlap when both sides pass a unit, else null.</summary>
    private static string? Overlap(Rect a, Rect b)
    {
        var both = LintScan.Intersect(a, b);
        return both.Width > 1f && both.Height > 1f ? $"{Units(both.Width)}×{Units(both.Height)}" : null;
    }

    private (double Ratio, Color Fore, Color Back)? WorstContrast(FrameColours colours, LintText text, int screenHeight)
    {
        // The text's box in screen pixels, y down, a little larger: glyphs are measured, commands are placed.
        var s = text.Scale;
        var box = Rect.MinMax(text.Box.XMin * s - 2f, screenHeight - text.Box.YMax * s - 2f, text.Box.XMax * s + 2f, screenHeight - text.Box.YMin * s + 2f);
        var commands = colours.Commands;
        (double Ratio, Color Fore, Color Back)? worst = null;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Text || c.Color.A <= 0f || string.IsNullOrWhiteSpace(c.Text) || !text.Shown.Contains(c.Text, StringComparison.Ordinal)
                || RedrawnAfter(commands, i))
            {
                continue;
            }

            var width = font.Width(c.Text, c.FontSize);
            if (!box.Contains(Along(c, width / 2f, c.FontSize / 2f)))
            {
                continue;
            }

            foreach (var fx in (ReadOnlySpan<float>)[0.25f, 0.5f, 0.75f])
            {
                var p = Along(c, width * fx, c.FontSize * 0.55f);
                var back = colours.Behind(i, p);
                var fore = Contrast.Over(c.Color, back);
                var ratio = Math.Max(Contrast.Ratio(fore, back), EffectContrast(commands, i, fore, back));
                if (worst is null || ratio < worst.Value.Ratio)
                {
                    worst = (ratio, fore, back);
                }
            }
        }

        return worst;
    }

    /// <summary>A point of a text command's own space, across and down from its top left, on screen: a turned text turns about its top left.</summary>
    private static Vector2 Along(in DrawCommand c, float across, float down)
    {
        var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
        return new Vector2(c.Position.X + across * cos - down * sin, c.Position.Y + across * sin + down * cos);
    }

    /// <summary>The same text at the same size drawn again just after: a shadow, outline or bold pass under the last one.</summary>
    private static bool RedrawnAfter(IReadOnlyList<DrawCommand> commands, int i)
    {
        for (var k = i + 1; k < Math.Min(commands.Count, i + 9); k++)
        {
            if (commands[k].Kind == DrawKind.Text && commands[k].Text == commands[i].Text && commands[k].FontSize == commands[i].FontSize
                && (commands[k].Position - commands[i].Position).Magnitude <= commands[i].FontSize / 4f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An outline or shadow drawn just before the text rims its glyphs: the text reads against it too.</summary>
    private static double EffectContrast(IReadOnlyList<DrawCommand> commands, int i, Color fore, Color back)
    {
        var best = 0d;
        for (var k = i - 1; k >= Math.Max(0, i - 8); k--)
        {
            var e = commands[k];
            if (e.Kind == DrawKind.Text && e.Text == commands[i].Text && e.FontSize == commands[i].FontSize && e.Color != commands[i].Color)
            {
                best = Math.Max(best, Contrast.Ratio(fore, Contrast.Over(e.Color, back)));
            }
        }

        return best;
    }

    private static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static float Overhang(Rect panel, Rect box) => MathF.Max(
        MathF.Max(panel.XMin - box.XMin, box.XMax - panel.XMax), MathF.Max(panel.YMin - box.YMin, box.YMax - panel.YMax));

    private static string Units(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static string Hex(Color c) => FormattableString.Invariant($"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
