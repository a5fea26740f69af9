using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.TestSupport.Look;

/// <summary>A text as it stands: its glyphs' box, the part of it a mask leaves showing and its panel in layout units (y up), and what its lines need.</summary>
internal sealed record LintText(string Path, SceneObject Owner, string Shown, Rect Box, Rect Visible, Rect Panel, string PanelPath, bool Clipped, string? Cut, float Scale)
{
    /// <summary>Its root canvas's rectangle: for a screen canvas the window, which cuts what passes it.</summary>
    public Rect Window { get; init; }
}

/// <summary>A button's hit area in layout units.</summary>
/// <summary>A button: where it shows and takes taps, and the size it is held to (its whole box in a scroll view, which scrolls it into view).</summary>
internal sealed record LintButton(string Path, SceneObject Owner, Rect Area, Rect Size, float Scale);

/// <summary>
/// Walks the screen canvases under some roots in draw order and notes every visible text and every button, texts
/// measured with the shipped font's metrics as the window draws them.
/// </summary>
internal sealed partial class LintScan(FontMetrics font)
{
    // Only masks and scroll views clip: a text past the screen's edge is a fault, not hidden.
    private static readonly Rect Unclipped = Rect.MinMax(-1e6f, -1e6f, 1e6f, 1e6f);

    public List<LintText> Texts { get; } = [];

    public List<LintButton> Buttons { get; } = [];

    public void Scan(IEnumerable<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            Visit(root, null);
        }
    }

    private void Visit(SceneObject obj, Frame? frame)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (frame is null && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRootCanvas: true } canvas && obj.RectTransform is { } root)
        {
            if (CanvasView.Of(canvas) is not { } view)
            {
                return;
            }

            frame = new Frame(obj.Name, view, 1f, Unclipped, Rect.MinMax(0f, 0f, 0f, 0f), obj.Name);
            frame = frame with { Panel = Bounds(root, frame) };
            frame = frame with { Window = frame.Panel };
        }
        else if (frame is { } f)
        {
            frame = Enter(obj, f);
        }

        if (frame is { Alpha: <= 0f })
        {
            return;
        }

        foreach (var child in obj.Children)
        {
            Visit(child, frame);
        }
    }

    private Frame Enter(SceneObject obj, Frame f)
    {
        var path = f.Path + "/" + obj.Name;
        var alpha = f.Alpha;
        var clip = f.Clip;
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (obj.RectTransform is not { } rect || alpha <= 0f)
        {
            return f with { Path = path, Alpha = alpha };
        }

        var box = Bounds(rect, f);
        if (obj.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true })
        {
            clip = Intersect(clip, box);
        }

        var scrolled = f.Scrolled;
        if (obj.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, ViewRect: { } view })
        {
            clip = Intersect(clip, Bounds(view, f));
            scrolled = true;
        }

        var next = f with { Path = path, Alpha = alpha, Clip = clip, Scrolled = scrolled };
        if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Color.A * alpha > 0f)
        {
            Measure(text, path, next);
        }

        // A button under a mask is hit only where it shows; one shrunk to nothing is not shown at all. One a scroll view
        // cuts can be scrolled whole into view, so its whole box is what a finger gets.
        if (obj.GetComponent<Selectable>() is Button or Toggle && obj.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable()
            && Overlaps(box, clip) && box.Width >= 1f && box.Height >= 1f)
        {
            var shown = Intersect(box, clip);
            Buttons.Add(new LintButton(path, obj, shown, scrolled ? box : shown, f.View.Scale));
        }

        // The nearest drawn image above a text is the panel it must stay on.
        return obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A * alpha > 0.2f
            ? next with { Panel = box, PanelPath = path }
            : next;
    }

    private void Measure(Text text, string path, Frame f)
    {
        var shown = text.SupportRichText ? Tags().Replace(text.Value, string.Empty) : text.Value;
        if (string.IsNullOrWhiteSpace(shown))
        {
            return;
        }

        var local = text.RectTransform.Rect;
        var size = text.FontSizeUsed;
        var wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var lines = TextLines.Break(shown, font, size, wrap ? local.Width : float.PositiveInfinity, out var brokeWord);
        var lineHeight = size * text.LineSpacing;
        var visible = lines.Count;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            visible = 0;
            while (visible < lines.Count && visible * lineHeight + size <= local.Height + 0.01f)
            {
                visible++;
            }
        }

        var width = lines.Count == 0 ? 0f : lines.Take(Math.Max(visible, 1)).Max();
        var height = visible * lineHeight;
        var horizontal = (int)text.Alignment % 3 * 0.5f;
        var fromTop = (int)text.Alignment / 3 * 0.5f;
        var left = local.XMin + (local.Width - width) * horizontal;
        var top = local.YMax - (local.Height - height) * fromTop;
        var box = Bounds(text.RectTransform, Rect.MinMax(left, top - Math.Max(height, size), left + width, top), f);
        string? cut = null;
        if (brokeWord || visible < lines.Count)
        {
            var needed = lines.Count * lineHeight;
            cut = FormattableString.Invariant($"cut off: needs {Math.Ceiling(lines.Max())}×{Math.Ceiling(needed)}, has {Math.Floor(local.Width)}×{Math.Floor(local.Height)}");
        }

        var clipped = !Contains(f.Clip, box);
        if (clipped && !Overlaps(box, f.Clip))
        {
            return;
        }

        Texts.Add(new LintText(path, text.SceneObject, shown, box, Intersect(box, f.Clip), f.Panel, f.PanelPath, clipped, cut, f.View.Scale) { Window = f.Window });
    }

    /// <summary>The axis-aligned bounds of a rectangle of <paramref name="rect"/>'s own space, in layout units; all four corners, as a turned rectangle's diagonal does not span its bounds.</summary>
    private Rect Bounds(RectTransform rect, Rect local, Frame f)
    {
        var a = f.View.ToLayout(rect.TransformPoint(new Vector3(local.XMin, local.YMin)));
        var b = f.View.ToLayout(rect.TransformPoint(new Vector3(local.XMax, local.YMax)));
        var c = f.View.ToLayout(rect.TransformPoint(new Vector3(local.XMin, local.YMax)));
        var d = f.View.ToLayout(rect.TransformPoint(new Vector3(local.XMax, local.YMin)));
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private Rect Bounds(RectTransform rect, Frame f) => Bounds(rect, rect.Rect, f);

    internal static Rect Intersect(Rect a, Rect b) => Rect.MinMax(
        MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));

    internal static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    internal static bool Contains(Rect outer, Rect inner, float slack = 1f) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    [GeneratedRegex("</?(b|i|color|size|link)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();

    /// <summary>What the walk carries down: the canvas's scale, the groups' alpha, the clip and the panel, in layout units.</summary>
    private sealed record Frame(string Path, CanvasView View, float Alpha, Rect Clip, Rect Panel, string PanelPath, bool Scrolled = false)
    {
        public Rect Window { get; init; }
    }
}
