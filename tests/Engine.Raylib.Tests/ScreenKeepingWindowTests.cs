/*
 * Presents one scene and then a changed one in a real window, and compares the picture the window
 * kept with a screenshot of the same second scene. Scene builds both draw lists from the three
 * values that vary, and Changes supplies those values for the second. Without the first Present
 * there would be no earlier picture to redraw in part.
 */
using Engine.Backends;
using Engine.Maths;
using TestSupport;

namespace Engine.Raylib.Tests;

/// <summary>A screen drawn again only where it changed shows what drawing it whole shows.</summary>
[Collection(WindowCollection.Name)]
public class ScreenKeepingWindowTests
{
    // A colour shaded across a triangle may round one level apart where a scissor starts its rows elsewhere.
    private const int ColourSlack = 1;

    private static DrawList Scene(float discY, string score, float turn)
    {
        var list = new DrawList { Background = new Color(0.2f, 0.3f, 0.5f) };
        list.FillRect(new Vector2(0f, 60f), new Vector2(200f, 90f), new Color(0.3f, 0.7f, 0.3f));
        list.FillRoundedRect(new Vector2(20f, 10f), new Vector2(120f, 40f), 8f, new Color(1f, 1f, 1f, 0.6f));
        list.Text(score, new Vector2(28f, 18f), 20f, Color.Black);
        list.FillCircle(new Vector2(100f, discY), 14.5f, new Color(0.9f, 0.6f, 0.3f));
        // A disc at y 95 reaches down to 109.5 at x = 100, where this half-transparent line,
        // centred on 110, starts at about 108.5. A partial redraw has to blend the two again in
        // this order.
        list.Line(new Vector2(0f, 100f), new Vector2(200f, 120f), 3f, new Color(0f, 0f, 0f, 0.5f));
        list.Blend = DrawBlend.Additive;
        list.FillCircle(new Vector2(150f, 110f), 20f, new Color(0.5f, 0.2f, 0.1f, 0.7f));
        list.Blend = DrawBlend.Normal;
        list.PushClip(new Vector2(140f, 0f), new Vector2(60f, 60f));
        list.RoundedRectOutline(new Vector2(150f, 5f), new Vector2(45f, 45f), 6f, 2f, Color.White);
        list.PopClip();
        list.Mesh([new(new Vector2(10f, 140f), Vector2.Zero, Color.Red), new(new Vector2(10f + turn, 120f), Vector2.Zero, Color.Blue), new(new Vector2(40f, 145f), Vector2.Zero, Color.Green)]);
        return list;
    }

    /// <summary>
    /// Each row is a change from the first frame's 80, "Score 10" and 20. The first moves the
    /// disc's lower edge only from 94.5 to 94.9.
    /// </summary>
    public static TheoryData<string, float, string, float> Changes => new()
    {
        { "a disc bobbing by under a pixel", 80.4f, "Score 10", 20f },
        { "a disc moved and a text changed", 95f, "Score 120", 20f },
        { "a mesh corner moved", 80f, "Score 10", 31f },
    };

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_again_in_part_equals_the_frame_drawn_whole(string change, float discY, string score, float turn)
    {
        VisualSceneFixture.SkipWithoutDisplay();
        using var window = new RaylibBackend();
        window.Open(new BackendSettings { Width = 200, Height = 150, Title = "kept screen", PaceFrames = false });
        Skip.IfNot(window.KeepsScene, "This display's renderer draws the screen whole every frame.");
        window.Present(Scene(80f, "Score 10", 20f), 0);
        var next = Scene(discY, score, turn);
        window.Present(next, 0);
        // Read before SaveScreenshot, so nothing that call draws can alter the kept picture under
        // test.
        var kept = PngDecoder.Decode(window.ScenePng());

        var path = Path.Combine(Path.GetTempPath(), $"kept-screen-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var whole = PngDecoder.Decode(File.ReadAllBytes(path));
        File.Delete(path);

        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                var (r, g, b, _) = whole[x, y];
                var (kr, kg, kb, _) = kept[x, y];
                // A pixel counts once, by its worst channel, and alpha is ignored: red 100 against
                // 101 passes, 100 against 102 counts as differing.
                differing += Math.Max(Math.Abs(r - kr), Math.Max(Math.Abs(g - kg), Math.Abs(b - kb))) <= ColourSlack ? 0 : 1;
            }
        }

        Assert.True(differing == 0, $"{change}: {differing} pixels differ by more than a level from the frame drawn whole.");
    }
}
