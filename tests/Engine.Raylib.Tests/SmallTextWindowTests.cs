using Engine.Backends;
using Engine.Maths;
using TestSupport;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class SmallTextWindowTests
{
    private const int Cell = 12;
    private const int Phases = 10;

    // A thin stroke that falls between two of the screen's pixels still puts down its ink: the same letter drawn at
    // every tenth of a pixel inks much as much at each place (a shrunk glyph's blur leaves some slack), so no stroke
    // of a small label fades away.
    [SkippableTheory]
    [InlineData(8f)]
    [InlineData(9f)]
    [InlineData(10f)]
    public void A_small_letter_inks_as_much_wherever_it_falls_between_pixels(float size)
    {
        VisualSceneFixture.SkipWithoutDisplay();
        using var window = new RaylibBackend();
        window.Open(new BackendSettings
        {
            Width = Cell * (Phases + 1),
            Height = 32,
            Title = "small text",
            PaceFrames = false,
            FontPath = Path.Combine(RepoPaths.Root, "content", "fonts", "DejaVuSans.ttf"),
        });
        var list = new DrawList { Background = Color.White };
        for (var k = 0; k < Phases; k++)
        {
            list.Text("l", new Vector2((Cell * k) + 4f + (k / (float)Phases), 8f), size, Color.Black);
        }

        window.Present(list, 0);
        var path = Path.Combine(Path.GetTempPath(), $"small-text-{Environment.ProcessId}-{size}.png");
        window.SaveScreenshot(path);
        var image = PngDecoder.Decode(File.ReadAllBytes(path));

        var inks = Enumerable.Range(0, Phases).Select(k => Ink(image, Cell * k, Cell)).ToList();
        Assert.True(inks.Min() >= 0.6 * inks.Max(), $"At size {size} the letter's ink varies with where it falls: [{string.Join(", ", inks)}].");
    }

    private static int Ink(PngImage image, int left, int width)
    {
        var ink = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b, _) = image[x, y];
                ink += 255 - Math.Min(r, Math.Min(g, b));
            }
        }

        return ink;
    }
}
