using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using Rl = Raylib_cs.Raylib;
using Vector2 = Engine.Maths.Vector2;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly Func<string, float, Vector2> measureText;
    private RenderTexture2D scene;
    private bool keepsScene;
    private (float Left, float Top, float Right, float Bottom) damage;

    /// <summary>
    /// Where the screen is kept in a texture (a software rasterizer, where every pixel drawn costs, and the window
    /// not scaled), draws the frame into it, only the damaged part when <paramref name="part"/>, and copies it to
    /// the screen. False where the frame must be drawn on the screen itself.
    /// </summary>
    private bool DrawThroughScene(DrawList commands, bool part)
    {
        var (width, height) = (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        if (!keepsScene || width != Rl.GetScreenWidth() || height != Rl.GetScreenHeight() || width <= 0 || height <= 0)
        {
            // The screen drawn without it leaves it behind: it is made again, and drawn whole, when next used.
            UnloadScene();
            return false;
        }

        if (scene.Id == 0 || scene.Texture.Width != width || scene.Texture.Height != height)
        {
            if (scene.Id != 0)
            {
                Rl.UnloadRenderTexture(scene);
            }

            scene = Rl.LoadRenderTexture(width, height);
            part = false;
            if (scene.Id == 0)
            {
                keepsScene = false;
                return false;
            }
        }

        Rl.BeginTextureMode(scene);
        Render(commands, part ? damage : null);
        ResetClip();
        Rl.EndTextureMode();

        // A copy, not a blend: the texture's alpha is whatever the frame's blending left there.
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), NVector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>True while the screen is kept in a texture and drawn again only where it changed.</summary>
    internal bool KeepsScene => keepsScene;

    /// <summary>The kept screen's texture as PNG bytes, top row first, for tests to hold against a whole redraw.</summary>
    internal byte[] ScenePng()
    {
        var image = Rl.LoadImageFromTexture(scene.Texture);
        try
        {
            Rl.ImageFlipVertical(ref image);
            return EncodePng(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private void UnloadScene()
    {
        if (scene.Id != 0)
        {
            Rl.UnloadRenderTexture(scene);
            scene = default;
        }
    }
}
