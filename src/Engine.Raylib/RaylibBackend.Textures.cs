using Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly Dictionary<int, Texture2D> textures = [];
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
        if (textures.Remove(texture, out var t))
        {
            Rl.UnloadTexture(t);
        }
    }

    private void UnloadTextures()
    {
        foreach (var t in textures.Values)
        {
            Rl.UnloadTexture(t);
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
