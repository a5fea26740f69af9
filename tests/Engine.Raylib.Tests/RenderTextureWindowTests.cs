/*
 * Draws a two-colour picture into a render texture, shows it in a real window once whole and once
 * by its lower half, then reads the colours back from a screenshot. The texture has to be filled
 * before the screen list that samples it is presented, and the window has to stay open until the
 * screenshot is saved.
 */
using Engine.Backends;
using Engine.Maths;
using TestSupport;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class RenderTextureWindowTests
{
    private static readonly Color32 Red = new(220, 30, 30, 255);
    private static readonly Color32 Blue = new(30, 30, 220, 255);

    // The window library keeps a drawn texture bottom row first; a quad of it must still show its top on top.
    [SkippableFact]
    public void A_drawn_texture_shows_upright_whole_and_in_part()
    {
        VisualSceneFixture.SkipWithoutDisplay();
        using var window = new RaylibBackend();
        window.Open(new BackendSettings { Width = 96, Height = 64, Title = "render texture", PaceFrames = false });
        var texture = window.CreateRenderTexture(32, 32);
        var picture = new DrawList { Background = new Color(0f, 0f, 0f, 0f) };
        // Red fills rows 0 to 15 and blue rows 16 to 31, so a vertical flip would swap the colours
        // checked below.
        picture.FillRect(Vector2.Zero, new Vector2(32f, 16f), Red);
        picture.FillRect(new Vector2(0f, 16f), new Vector2(32f, 16f), Blue);
        window.DrawToTexture(texture, picture);

        var screen = new DrawList { Background = Color.White };
        screen.TextureQuad(texture, Vector2.Zero, new Vector2(32f, 32f), Vector2.Zero, Vector2.One, Color.White);
        // The lower half alone, stretched over the whole quad.
        screen.TextureQuad(texture, new Vector2(48f, 0f), new Vector2(32f, 32f), new Vector2(0f, 0.5f), Vector2.One, Color.White);
        window.Present(screen, 0);
        var path = Path.Combine(Path.GetTempPath(), $"render-texture-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var image = PngDecoder.Decode(File.ReadAllBytes(path));

        image.AssertColor(16, 4, Red, "top of the whole texture");
        image.AssertColor(16, 28, Blue, "bottom of the whole texture");
        // Four rows down this quad, v is 0.5 + 4 / 32 × 0.5 = 0.5625, which is row 18 of the
        // texture: blue. Sampling the wrong half would show red.
        image.AssertColor(64, 4, Blue, "top of the lower half");
        image.AssertColor(64, 28, Blue, "bottom of the lower half");
        image.AssertColor(16, 48, new Color32(255, 255, 255, 255), "the screen below, untouched");
        window.UnloadTexture(texture);
    }
}
