/*
 * Samples one shared screenshot at points worked out from the layout constants of VisualScene. The
 * fixture renders lazily: the first test to read a result opens the window and runs the frames,
 * and the others reuse that result, or get the same exception if rendering failed. Each test
 * therefore checks for a display before it touches the fixture's results. Sample points follow the
 * constants, but the small offsets added to them still assume the present sizes and gaps.
 */
using Engine.Maths;
using static Engine.Raylib.Tests.VisualScene;

namespace Engine.Raylib.Tests;

/// <summary>The UI and world drawing of <see cref="VisualScene"/> as pixels in a real window's screenshot.</summary>
[Collection(WindowCollection.Name)]
public class VisualSceneTests(VisualSceneFixture scene)
{
    [SkippableFact]
    public void The_window_draws_the_whole_scene_without_errors_into_a_screenshot()
    {
        VisualSceneFixture.SkipWithoutDisplay();

        // Reading the screenshot is what triggers rendering, so it comes before the check that the
        // file exists.
        var image = scene.Screenshot;

        Assert.True(File.Exists(VisualSceneFixture.ScreenshotPath));
        Assert.Equal((Width, Height), (image.Width, image.Height));
        Assert.Empty(scene.Errors);
        image.AssertColor(5, 5, Backdrop, "the backdrop");
    }

    [SkippableFact]
    public void The_panel_is_a_rounded_rectangle_of_its_colour()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        var image = scene.Screenshot;

        image.AssertColor(Panel.X + 20, Panel.Y + 60, PanelColor, "the panel left of the button");
        image.AssertColor(Panel.XMax - 20, Panel.YMax - 20, PanelColor, "the panel's bottom-right part");

        // Outside the 28-pixel corner arcs, though inside the panel's rectangle.
        image.AssertColor(Panel.X + 3, Panel.Y + 3, Backdrop, "the panel's rounded top-left corner");
        // This point is 24 pixels each way from the arc's centre, about 33.9 away in all, so it
        // lies beyond the radius of 28.
        image.AssertColor(Panel.XMax - 4, Panel.YMax - 4, Backdrop, "the panel's rounded bottom-right corner");
    }

    [SkippableFact]
    public void An_image_of_a_disc_sprite_draws_a_disc()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        var image = scene.Screenshot;

        image.AssertColor(Badge.Center.X, Badge.Center.Y, BadgeColor, "the badge's centre");
        image.AssertColor(Badge.Center.X, Badge.Y + 3, BadgeColor, "the top of the badge");
        // The disc's radius is 30, and this point is 27 pixels each way from the centre, about
        // 38.2 in all, so the panel shows through. The point above, 27 straight up, is still
        // inside.
        image.AssertColor(Badge.X + 3, Badge.Y + 3, PanelColor, "the corner of the badge's rectangle");
    }

    [SkippableFact]
    public void The_button_shows_its_colour_with_a_dark_caption_in_the_middle()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        var image = scene.Screenshot;

        image.AssertColor(ButtonRect.X + 15, ButtonRect.Y + 15, ButtonColor, "the button's top-left part");
        image.AssertColor(ButtonRect.XMax - 15, ButtonRect.YMax - 15, ButtonColor, "the button's bottom-right part");
        var caption = new Rect(ButtonRect.X + 60, ButtonRect.Y + 15, ButtonRect.Width - 120, ButtonRect.Height - 30);
        // Button and panel colours both have a channel above 80, so only the caption's dark pixels
        // count here.
        var dark = image.Count(caption);
        Assert.True(dark > 400, $"Only {dark} dark pixels where the caption is drawn. See {VisualSceneFixture.ScreenshotPath}.");
        // The 50-pixel strips at both ends must hold no dark pixel, which catches a caption that
        // is off centre or too wide.
        Assert.Equal(0, image.Count(new Rect(ButtonRect.X + 5, ButtonRect.Y + 5, 50, ButtonRect.Height - 10)));
        Assert.Equal(0, image.Count(new Rect(ButtonRect.XMax - 55, ButtonRect.Y + 5, 50, ButtonRect.Height - 10)));
    }

    [SkippableFact]
    public void The_scroll_view_shows_its_rows_only_inside_its_viewport()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        var image = scene.Screenshot;
        // x is 440, well clear of the row labels, whose boxes end at 216.
        const float x = RowLeft + RowWidth - 40;

        // The first row sticks out above the viewport and the third below it: each shows only inside.
        image.AssertColor(x, Viewport.Y + 10, RowColors[0], "the first row inside the viewport");
        // Row 0 starts at 340 - 50 = 290, so this samples y = 310: under the panel, which ends at
        // 300, and above the viewport, which starts at 340.
        image.AssertColor(x, RowTop(0) + 20, Backdrop, "the first row above the viewport");
        // Rows are 80 high at a pitch of 90, so the gap runs from 370 to 380 and this samples 375.
        image.AssertColor(x, RowTop(0) + RowHeight + 5, ViewColor, "the gap under the first row");
        image.AssertColor(x, RowTop(1) + 40, RowColors[1], "the second row");
        image.AssertColor(x, Viewport.YMax - 10, RowColors[2], "the third row inside the viewport");
        image.AssertColor(x, Viewport.YMax + 5, Backdrop, "the third row below the viewport");

        // The rows wholly below the viewport leave no trace.
        image.AssertColor(x, RowTop(3) + 40, Backdrop, "the fourth row, out of view");
        image.AssertColor(x, RowTop(4) + 40, Backdrop, "the fifth row, out of view");
        // The row's green has a channel of only 60, so the row itself never counts as bright; only
        // the label can.
        var label = new Rect(RowLeft + 16, RowTop(1) + 10, 120, RowHeight - 20);
        Assert.True(image.Count(label, bright: true) > 100, "The second row's white label is missing.");
    }

    [SkippableFact]
    public void The_animated_disc_is_where_its_clip_puts_it_after_the_frames()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        var image = scene.Screenshot;
        var dt = VisualSceneFixture.FrameDelta;

        // The clock moved by the fixed delta each frame; the animator's first update enters its state at 0.
        Assert.Equal((float)(VisualSceneFixture.Frames * dt), scene.Time, 4);
        // One frame fewer than the clock counted: 44 / 60 ≈ 0.733 s, which puts the disc at -1.8 +
        // 3.6 × 0.367 ≈ -0.48, or screen x 222.
        var played = (float)((VisualSceneFixture.Frames - 1) * dt);
        Assert.Equal(SlideX(played), scene.DiscX, 3);
        var centre = ToScreen(new Vector2(SlideX(played), DiscY));
        var radius = DiscDiameter / 2f * PixelsPerUnit;
        image.AssertColor(centre.X, centre.Y, DiscColor, "the disc's centre");
        image.AssertColor(centre.X - radius + 5, centre.Y, DiscColor, "the disc's left edge");
        // With a radius of 30 the disc spans about 192 to 252, and this samples 257. A disc more
        // than five pixels too far right would cover it.
        image.AssertColor(centre.X + radius + 5, centre.Y, Backdrop, "right of the disc");
        var start = ToScreen(new Vector2(SlideFrom, DiscY));
        // The start is at screen x 90, far left of the disc's present edge, so a disc that never
        // moved or left a trail would show here.
        image.AssertColor(start.X, start.Y, Backdrop, "where the disc started");
    }
}
