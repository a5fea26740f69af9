using Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly Dictionary<int, Texture2D> textures = [];
    private readonly Dictionary<int, RenderTexture2D> renderTargets = [];
    private int nextTexture = 1;

    /// <summary>Decodes PNG bytes into a texture; returns 0 (draws nothing) and logs when they cannot be read.</summary>
    public unsafe int LoadTexture(ReadOnlySpan<byte> encodedImage)
    {
        EnsureOpen();
        Image image;
        fixed (byte* type = ".png"u8)
        fixed (byte* data = encodedImage)
        {
            image = encodedImage.IsEmpty ? default : Rl.LoadImageFromMemory((sbyte*)type, data, encodedImage.Length);
        }

        if (image.Data is null)
        {
            Report($"An image of {encodedImage.Length} bytes is not a readable PNG; it draws as nothing.");
            return 0;
        }

        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (texture.Id == 0)
        {
            Report("The graphics driver refused a texture; it draws as nothing.");
            return 0;
        }

        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        var handle = nextTexture++;
        textures.Add(handle, texture);
        return handle;
    }

    public void UnloadTexture(int texture)
    {
        // A freed texture draws as nothing from now on, which the kept picture does not show.
        Spoil();
        if (renderTargets.Remove(texture, out var target))
        {
            textures.Remove(texture);
            Rl.UnloadRenderTexture(target);
        }
        else if (textures.Remove(texture, out var t))
        {
            Rl.UnloadTexture(t);
        }
    }

    /// <summary>A frame buffer with its colour texture; 0 (draws nothing) and logged when the driver refuses one.</summary>
    public int CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        EnsureOpen();
        var target = Rl.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            Report($"The graphics driver refused a {width}×{height} render texture; it draws as nothing.");
            return 0;
        }

        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var handle = nextTexture++;
        renderTargets.Add(handle, target);
        textures.Add(handle, target.Texture);
        return handle;
    }

    public void DrawToTexture(int renderTexture, DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        EnsureOpen();
        if (!renderTargets.TryGetValue(renderTexture, out var target))
        {
            // A texture the driver refused stays blank, as it draws as nothing.
            if (renderTexture == 0)
            {
                return;
            }

            throw new ArgumentException($"Texture {renderTexture} is not a live render texture.", nameof(renderTexture));
        }

        // The screen may show this texture: its new contents must reach the screen too.
        Spoil();
        Rl.BeginTextureMode(target);
        Render(commands);
        // A clip left pushed must not reach the screen.
        ResetClip();
        Rl.EndTextureMode();
    }

    private void UnloadTextures()
    {
        foreach (var (handle, t) in textures)
        {
            if (renderTargets.Remove(handle, out var target))
            {
                Rl.UnloadRenderTexture(target);
            }
            else
            {
                Rl.UnloadTexture(t);
            }
        }

        textures.Clear();
    }

    private static void Report(string message)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Log.Error("Raylib", message);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }
}
