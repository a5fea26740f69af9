/*
 * Runs the desktop program through DesktopProgram.RunAsync with a fresh temporary folder for each
 * test, then judges it by exit code, error output and the files it leaves. The windowed test
 * decodes the screenshot and samples pixels at positions scaled from the image size, so the
 * colours and fractions here must follow the drawn scene. The headless and bad-argument tests need
 * no display.
 */
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>The real program: in a window on the display .ci/run provides, and headless.</summary>
public class WindowSmokeTests
{
    private static readonly (byte R, byte G, byte B) Backdrop = (24, 32, 64);
    private static readonly (byte R, byte G, byte B) Ribbon = (246, 185, 40);

    // The splash backdrop's bubbles, left to right.
    private static readonly (byte R, byte G, byte B)[] Bubbles =
    [
        (60, 130, 240),
        (245, 210, 40),
        (230, 60, 60),
        (70, 200, 90),
        (240, 120, 200),
        (150, 80, 220),
    ];

    [SkippableFact]
    public async Task The_window_draws_the_first_scene_and_writes_it_to_a_screenshot()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No X display (DISPLAY is not set); .ci/run runs this test under xvfb-run.");
        using var folder = new TempFolder();
        // The "shots" folder does not exist yet, so the test passes only if the program makes it.
        var shot = Path.Combine(folder.Path, "shots", "frame.png");

        // The very first frame: the first scene, which already looks like the splash.
        var run = await DesktopProgram.RunAsync(folder.Path, null, "--frames", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountColors() > 1, "The screenshot is a single colour.");
        AssertNear(Backdrop, image[2, 2], "top-left corner");
        AssertNear(Backdrop, image[image.Width - 3, image.Height - 3], "bottom-right corner");
        for (var i = 0; i < Bubbles.Length; i++)
        {
            // Six bubbles split the width into seven equal parts: at 540 pixels the centres fall
            // at x = 77, 154, 231 and so on up to 462, all at y = 288 of 960.
            var x = image.Width * (i + 1) / (Bubbles.Length + 1);
            AssertNear(Bubbles[i], image[x, (int)(image.Height * 0.3f)], $"centre of bubble {i}");
        }

        AssertTitleDrawnInCard(image);
    }

    [Fact]
    public async Task A_headless_run_needs_no_display_and_exits_cleanly()
    {
        using var folder = new TempFolder();

        var run = await DesktopProgram.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = null }, "--headless", "--frames", "10");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "data")), "The data folder was not created under BARKLEPOP_DATA.");
    }

    [Fact]
    public async Task Bad_arguments_exit_with_code_2_and_say_why()
    {
        using var folder = new TempFolder();

        var run = await DesktopProgram.RunAsync(folder.Path, null, "--frames", "many");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames", run.StandardError, StringComparison.Ordinal);
    }

    // The title is centred on its line from 0.595 to about 0.65 of the height, inside a gold ribbon from 0.1 to 0.9
    // wide and 0.55 to 0.67 high: dark text pixels there and only there.
    private static void AssertTitleDrawnInCard(PngImage image)
    {
        int Px(double f) => (int)(image.Width * f);
        int Py(double f) => (int)(image.Height * f);

        AssertNear(Ribbon, image[Px(0.12), Py(0.57)], "the ribbon above the title");
        // At 540 by 960 this covers rows 571 to 613, in the left part of the title's line only.
        // The threshold asks for a fair amount of dark text without depending on exact glyph
        // shapes.
        var inText = CountDark(image, Px(0.14), Px(0.45), Py(0.595), Py(0.64));
        Assert.True(inText > 150, $"Only {inText} dark pixels where the title is drawn.");
        // The bands above, left of and below the text must hold no dark pixel, which catches a
        // title that is shifted, too large or wrapped. They start at 0.11, inside the ribbon's
        // edge at 0.1, because the backdrop itself counts as dark.
        Assert.Equal(0, CountDark(image, Px(0.11), Px(0.89), Py(0.56), Py(0.59)));
        Assert.Equal(0, CountDark(image, Px(0.11), Px(0.135), Py(0.595), Py(0.64)));
        Assert.Equal(0, CountDark(image, Px(0.11), Px(0.89), Py(0.655), Py(0.665)));
    }

    /// <summary>
    /// The upper bounds x1 and y1 are exclusive.
    /// </summary>
    private static int CountDark(PngImage image, int x0, int x1, int y0, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = image[x, y];
                // A pixel is dark when its brightest channel is under 128. The ribbon's gold
                // reaches 246 and does not count, while the backdrop peaks at 64 and does.
                if (Math.Max(r, Math.Max(g, b)) < 128)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual, string where)
    {
        // Each channel may differ by up to 3, so small rounding in drawing passes; alpha is not
        // compared.
        const int tolerance = 3;
        var close = Math.Abs(expected.R - actual.R) <= tolerance
            && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"At the {where}: expected RGB{expected}, found RGB({actual.R}, {actual.G}, {actual.B}).");
    }
}
