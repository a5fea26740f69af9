/*
 * Draws the look gallery in a real window and checks that every icon leaves several colours in its
 * own place. The test runs a few frames, saves and decodes a screenshot, then samples the square
 * where LookGallery put each large icon. Those squares are recomputed from the gallery's
 * constants, so the result depends on both sides using the same layout.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Raylib;
using Game.Core.UI.Look;
using Game.Desktop.Tests.Player;
using TestSupport;

namespace Game.Desktop.Tests.Look;

[Collection(WindowCollection.Name)]
public class LookGalleryTests
{
    // Every icon, drawn in the real window, puts its own colours down where it stands: the picture of the gallery
    // is kept as look-gallery.png where screenshots are asked for.
    [SkippableFact]
    public void Every_icon_draws_in_the_window_in_more_than_its_backdrop()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No X display (DISPLAY is not set); .ci/run runs this test under xvfb-run.");
        using var folder = new TempFolder();
        using var window = new SplashWindowTests.SteppedWindow(new RaylibBackend());
        using var runtime = new EngineRuntime(EngineOptions.UnderFolder(folder.Path) with { LogSink = static _ => { } }, window);
        runtime.Start(new BackendSettings
        {
            Title = "Look",
            Width = LookGallery.Width,
            Height = LookGallery.Height,
            Resizable = false,
            PaceFrames = false,
            FontPath = Path.Combine(RepoPaths.Root, "content", "fonts", "DejaVuSans.ttf"),
        });
        LookGallery.Build(runtime);
        for (var i = 0; i < 5; i++)
        {
            runtime.RunFrame();
        }

        var shot = Path.Combine(folder.Path, "gallery.png");
        window.SaveScreenshot(shot);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        // Kept before the colours are checked, so the picture is there to look at when an icon
        // fails.
        PlayerSmokeTests.Keep(image, "look-gallery.png");
        runtime.Shutdown();

        var kinds = Enum.GetValues<IconKind>();
        // The screenshot may differ in size from the layout; a picture 2520 wide gives a factor of
        // 2, and layout positions are multiplied by it.
        var (sx, sy) = (image.Width / (float)LookGallery.Width, image.Height / (float)LookGallery.Height);
        for (var i = 0; i < kinds.Length; i++)
        {
            var x = 20f + (i % 7) * LookGallery.IconCell + (LookGallery.IconCell - 96f) / 2f;
            var y = LookGallery.IconTop + (i / 7) * LookGallery.IconRow;
            var colours = new HashSet<(byte, byte, byte)>();
            // Every second pixel in both directions is enough, about 2304 samples per icon at
            // scale 1. The square ends above the icon's name, so the text adds no colours.
            for (var py = (int)(y * sy); py < (int)((y + 96f) * sy); py += 2)
            {
                for (var px = (int)(x * sx); px < (int)((x + 96f) * sx); px += 2)
                {
                    var (r, g, b, _) = image[px, py];
                    colours.Add((r, g, b));
                }
            }

            // The plain backdrop accounts for one colour, so three require at least two more from
            // the icon, blended edge shades included.
            Assert.True(colours.Count >= 3, $"{kinds[i]} shows {colours.Count} colours in the window.");
        }
    }
}
