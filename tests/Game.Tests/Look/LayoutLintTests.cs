/*
 * Tests LayoutLint against a small settings screen that has nothing to report. The constructor
 * builds that screen and attaches the frame capture; a test then adds elements, through Break or
 * by itself, and calls Lint, which steps one frame and checks what was drawn. Findings are
 * compared by check, element path and figure, so the object names used here are part of what is
 * expected. Positions given to UiLayout are fractions of the parent in the order left, top, right,
 * bottom, with the top at 0.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.TestSupport;
using Game.TestSupport.Look;

namespace Game.Tests.Look;

public sealed class LayoutLintTests : IDisposable
{
    /// <summary>
    /// Dark enough for white text to pass the contrast check; the card, the chip and the strip all
    /// use it.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.14f, 0.24f);
    private readonly GameTestHost host = GameTestHost.Create();
    private readonly FrameCapture capture;
    private readonly SceneObject screen;
    private readonly SceneObject panel;

    public LayoutLintTests()
    {
        capture = FrameCapture.Attach(host.Runtime);
        screen = new SceneObject(host.Runtime, "Screen", isUi: true);
        screen.AddComponent<Canvas>();
        panel = UiLayout.Panel(screen, "Card", 0.1f, 0.1f, 0.9f, 0.9f, Ink).SceneObject;
        UiLayout.Label(panel, "Title", "Settings", 0.1f, 0.05f, 0.9f, 0.15f, 32, Color.White, TextAnchor.MiddleCenter);
        UiLayout.Button(panel, "Ok", "OK", 0.3f, 0.8f, 0.7f, 0.92f, new Color(0.1f, 0.3f, 0.7f), 28);

        // A row scrolled out of its list's mask, where it would cover the title, is not seen and not held.
        var list = UiLayout.Element(panel, "List", 0.1f, 0.3f, 0.9f, 0.7f);
        list.AddComponent<RectMask2D>();
        var row = UiLayout.Label(list, "Row", "Scrolled away", 0f, 0f, 1f, 0.2f, 28, Color.White);
        // The position counts upwards, unlike the fractions, so 170 lifts the row out of the top
        // of its list towards the title.
        row.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
    }

    /// <summary>
    /// Each value but None picks a case of Break that puts one fault on the clean screen.
    /// </summary>
    public enum Fault
    {
        None,
        Overlap,
        Cut,
        Outside,
        LowContrast,
        SmallButton,
        RunsInto,
        ButtonOverButton,
        PastWindow,
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Fault.Overlap, LintCheck.Overlap, "Screen/Card/Badge", "over Screen/Card/Title, ")]
    [InlineData(Fault.Cut, LintCheck.TextFit, "Screen/Card/Body", "cut off: needs ")]
    [InlineData(Fault.Outside, LintCheck.TextFit, "Screen/Card/Wide", "outside Screen/Card by ")]
    [InlineData(Fault.LowContrast, LintCheck.Contrast, "Screen/Card/Pale/Hint", "contrast 1.")]
    [InlineData(Fault.SmallButton, LintCheck.ButtonSize, "Screen/Card/Close", "hit area 30×30 under 44×44")]
    [InlineData(Fault.RunsInto, LintCheck.Overlap, "Screen/Card/Score", "runs into Screen/Card/Name, 0 apart")]
    [InlineData(Fault.ButtonOverButton, LintCheck.Overlap, "Screen/Card/Extra", "over Screen/Card/Ok, ")]
    [InlineData(Fault.PastWindow, LintCheck.TextFit, "Screen/Strip/Rows/Second", "past the window's bottom by ")]
    public void Each_check_names_the_element_and_the_figure_of_its_fault(Fault fault, LintCheck check, string element, string figure)
    {
        Break(fault);

        // Exactly one finding: the added elements must set off their own check and no other, so
        // keep their places clear of the rest of the card when changing them.
        var finding = Assert.Single(Lint());

        Assert.Equal((check, "Fixture", element), (finding.Check, finding.Screen, finding.Element));
        // Only the start is compared, because several figures end in a measured amount.
        Assert.StartsWith(figure, finding.Figure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clean_screen_passes_and_a_button_is_only_held_small_at_the_smallest_window()
    {
        Assert.Empty(Lint());

        Break(Fault.SmallButton);

        Assert.Empty(Lint(smallest: false));
    }

    [Fact]
    public void Text_shadowed_or_on_a_half_transparent_panel_is_read_against_the_colours_blended_behind_it()
    {
        // Half-transparent white over Ink blends to about (0.56, 0.57, 0.62), almost the text's
        // 0.55 grey. Read against opaque white or against Ink alone, the text would stand out far
        // more.
        var veil = UiLayout.Panel(panel, "Veil", 0.1f, 0.3f, 0.9f, 0.5f, new Color(1f, 1f, 1f, 0.5f));
        var grey = UiLayout.Label(veil.SceneObject, "Grey", "Fifty fifty", 0.05f, 0.1f, 0.95f, 0.9f, 28, new Color(0.55f, 0.55f, 0.55f));

        var finding = Assert.Single(Lint());
        Assert.Equal("Screen/Card/Veil/Grey", finding.Element);

        // The text and the veil stay as they are; the black edge around the glyphs alone must
        // clear the finding.
        grey.Outline = new TextEffect { Color = Color.Black };
        Assert.Empty(Lint());
    }

    /// <summary>
    /// The 76 is 90 less the 14° between the chip's long side and its diagonal, atan(30 / 120).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(76f)]
    [InlineData(115f)]
    [InlineData(160f)]
    public void A_text_turned_with_its_chip_is_measured_and_read_on_the_chip_at_any_angle(float degrees)
    {
        // A 120×30 chip: at about 76° its corner-to-corner line stands upright, so it alone spans no width.
        var ring = UiLayout.Element(panel, "Ring", 0.2f, 0.3f, 0.8f, 0.7f);
        var chip = UiLayout.Panel(ring, "Chip", 0.5f, 0.5f, 0.5f, 0.5f, Ink);
        chip.RectTransform.SizeDelta = new Vector2(120f, 30f);
        UiLayout.Label(chip.SceneObject, "Amount", "x25", 0f, 0f, 1f, 1f, 22, Color.White, TextAnchor.MiddleCenter);
        ring.Transform.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, degrees));
        // White on this light ring has a contrast of only about 1.7, so colours sampled beside the
        // chip instead of on it would give a finding.
        ring.AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.5f);

        // Its box and the colours behind its glyphs are both taken where it is drawn: on the dark chip.
        Assert.Empty(Lint());

        chip.Color = new Color(0.9f, 0.9f, 0.9f);
        Assert.Equal([(LintCheck.Contrast, "Screen/Card/Ring/Chip/Amount")], Lint().Select(f => (f.Check, f.Element)));

        // Dark again, so contrast no longer matters and the long text's width is what is tested.
        // It lies over the first text, which may bring findings of its own, so the assertion looks
        // for this one among them.
        chip.Color = Ink;
        UiLayout.Label(chip.SceneObject, "Long", "x25 and far more than fits", 0f, 0f, 1f, 1f, 22, Color.White, TextAnchor.MiddleCenter)
            .HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Contains(Lint(), f => f.Element == "Screen/Card/Ring/Chip/Long" && f.Figure.StartsWith("outside Screen/Card/Ring/Chip", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void A_button_seen_through_a_camera_is_measured_in_layout_units_not_world_units(float side, bool bigEnough)
    {
        var camera = new SceneObject(host.Runtime, "Camera").AddComponent<Camera>();
        // The orthographic size is half the view's height, so the view is ScreenHeight / 60 units
        // tall and one unit covers 60 pixels. At side 1 the button is 60 layout units wide but 1
        // world unit; measured in world units, it would fail too.
        camera.OrthographicSize = host.Runtime.Backend.ScreenHeight / 120f;
        var world = new SceneObject(host.Runtime, "Board", isUi: true);
        var canvas = world.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance) = (RenderMode.ScreenSpaceCamera, camera, 10f);
        host.Step();
        var power = UiLayout.Element(world, "Power", 0.5f, 0.5f, 0.5f, 0.5f);
        power.RectTransform!.SizeDelta = new Vector2(side * 60f, side * 60f);
        power.AddComponent<Image>().Color = Color.White;
        power.AddComponent<Button>();

        // Lint runs first and steps the frame that the second check reads from the same capture.
        var found = Lint().Concat(new LayoutLint().Check("Fixture", [world], capture, host.Runtime.Backend.ScreenHeight, smallest: true)).ToList();

        Assert.Equal(bigEnough ? [] : ["Board/Power: hit area 30×30 under 44×44"], found.Select(f => $"{f.Element}: {f.Figure}"));
    }

    /// <summary>
    /// The row is 80 tall and the list shows 30 of it. Under a scroll view the rest can be brought
    /// into sight, so 80 counts and passes 44; under a bare mask only the 30 can be hit. The
    /// ScrollRect is the only difference between the cases.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Screen/Card/Rows/Viewport/Content/Row: hit area 200×30 under 44×44")]
    public void A_button_a_scroll_view_cuts_is_held_at_its_whole_size_and_one_a_mask_cuts_at_what_shows(bool scrolls, string expected)
    {
        var list = UiLayout.Element(panel, "Rows", 0.5f, 0.75f, 0.5f, 0.75f);
        list.RectTransform!.SizeDelta = new Vector2(200f, 30f);
        var viewport = UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f);
        viewport.AddComponent<RectMask2D>();
        var content = UiLayout.Element(viewport, "Content", 0f, 0f, 1f, 1f);
        if (scrolls)
        {
            var scroll = list.AddComponent<ScrollRect>();
            (scroll.Content, scroll.Viewport, scroll.Horizontal) = (content.RectTransform, viewport.RectTransform, false);
        }

        // A row of 80 with only its top 30 inside the list.
        var row = UiLayout.Element(content, "Row", 0f, 0f, 1f, 0f);
        (row.RectTransform!.Pivot, row.RectTransform.SizeDelta) = (new Vector2(0.5f, 1f), new Vector2(0f, 80f));
        row.AddComponent<Image>().Color = Color.White;
        row.AddComponent<Button>();

        Assert.Equal(expected, string.Join("; ", Lint().Select(f => $"{f.Element}: {f.Figure}")));
    }

    private void Break(Fault fault)
    {
        switch (fault)
        {
            case Fault.Overlap:
                // Lies within the title's height and across its centre, where the centred text is
                // drawn.
                UiLayout.Label(panel, "Badge", "New!", 0.4f, 0.06f, 0.8f, 0.14f, 32, Color.White, TextAnchor.MiddleCenter);
                break;
            case Fault.Cut:
                var body = UiLayout.Label(panel, "Body", "A line that cannot fit in so small a box", 0.1f, 0.3f, 0.9f, 0.35f, 28, Color.White);
                // Truncate drops the lines that do not fit, so the text is cut instead of running
                // out of its box.
                body.VerticalOverflow = VerticalWrapMode.Truncate;
                break;
            case Fault.Outside:
                var wide = UiLayout.Label(panel, "Wide", "Far too long for the narrow card that it is drawn on", 0.1f, 0.3f, 0.9f, 0.4f, 28, Color.White);
                // Keeps the text on one line, which then runs past the card's sides instead of
                // wrapping.
                wide.HorizontalOverflow = HorizontalWrapMode.Overflow;
                break;
            case Fault.LowContrast:
                var pale = UiLayout.Panel(panel, "Pale", 0.1f, 0.3f, 0.9f, 0.5f, new Color(0.85f, 0.85f, 0.85f));
                // Grey 0.7 on 0.85 gives a contrast of about 1.5, hence the expected figure's
                // start.
                UiLayout.Label(pale.SceneObject, "Hint", "Hard to read", 0.05f, 0.1f, 0.95f, 0.9f, 28, new Color(0.7f, 0.7f, 0.7f));
                break;
            case Fault.SmallButton:
                var close = UiLayout.Panel(panel, "Close", 0.4f, 0.5f, 0.4f, 0.5f, Color.White).SceneObject;
                // The panel's edges meet in one point, so this is its whole size: 30 by 30.
                close.RectTransform!.SizeDelta = new Vector2(30f, 30f);
                close.AddComponent<Button>();
                break;
            case Fault.RunsInto:
                // A name flush right against its score flush left: the two read as one word.
                UiLayout.Label(panel, "Name", "Ada Brightwater", 0.05f, 0.72f, 0.5f, 0.78f, 24, Color.White, TextAnchor.MiddleRight);
                // Its left edge is the name's right edge, 0.5, hence the expected distance of 0.
                UiLayout.Label(panel, "Score", "15,873", 0.5f, 0.72f, 0.9f, 0.78f, 24, Color.White, TextAnchor.MiddleLeft);
                break;
            case Fault.ButtonOverButton:
                // Covers the Ok button between 0.6 and 0.7 of the card's width. The label is
                // empty, so the buttons overlap but no texts do.
                UiLayout.Button(panel, "Extra", "", 0.6f, 0.82f, 0.85f, 0.9f, new Color(0.1f, 0.3f, 0.7f), 28);
                break;
            case Fault.PastWindow:
                // A strip of rows under the card whose list runs below the window: its second row is cut at the bottom.
                var strip = UiLayout.Panel(screen, "Strip", 0.1f, 0.92f, 0.9f, 1.1f, Ink).SceneObject;
                var rows = UiLayout.Element(strip, "Rows", 0f, 0f, 1f, 1f);
                // The mask reaches below the window together with the strip, so it does not hide
                // the row, whose box ends at 0.92 + 0.18 × 0.75, about 1.06 of the window's
                // height.
                rows.AddComponent<RectMask2D>();
                UiLayout.Label(rows, "Second", "Cleo Marsh", 0.05f, 0.45f, 0.95f, 0.75f, 20, Color.White, TextAnchor.MiddleLeft);
                break;
        }
    }

    private List<LintFinding> Lint(bool smallest = true)
    {
        // The capture holds drawn frames, so without this step the check would read the screen as
        // it was before the test's last change.
        host.Step();
        return new LayoutLint().Check("Fixture", [screen], capture, host.Runtime.Backend.ScreenHeight, smallest);
    }
}
