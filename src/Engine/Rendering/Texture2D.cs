using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>An image loaded into the backend, drawn through texture quads and meshes.</summary>
public sealed class Texture2D
{
    private Texture2D(string name, int handle, int width, int height)
    {
        Name = name;
        Handle = handle;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>The backend's handle; 0 once unloaded.</summary>
    public int Handle { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The most pixels a decoded image may have (4096 × 4096, 64 MiB as RGBA): a downloaded file of a few bytes can
    /// declare any size, and the decoder sizes its buffer by the declaration.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>
    /// Loads PNG bytes; the size comes from the file's header and must be within <see cref="MaxPixels"/>, and the
    /// pixel data may inflate to no more than that size needs.
    /// </summary>
    public static Texture2D FromPng(EngineRuntime runtime, ReadOnlySpan<byte> png, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!TryReadPngSize(png, out var width, out var height))
        {
            throw new ArgumentException($"'{name}' is not a PNG image.", nameof(png));
        }

        if ((long)width * height > MaxPixels)
        {
            throw new ArgumentException($"'{name}' declares {width}×{height} pixels, more than the {MaxPixels} an image may have.", nameof(png));
        }

        if (PngInflateBound.Check(png) is { } refusal)
        {
            throw new ArgumentException($"'{name}' is refused: {refusal}.", nameof(png));
        }

        return new Texture2D(name, runtime.Backend.LoadTexture(png), width, height);
    }

    /// <summary>A texture the backend draws into (see <see cref="RenderTexture"/>).</summary>
    internal static Texture2D ForRenderTarget(EngineRuntime runtime, int width, int height, string name) =>
        new(name, runtime.Backend.CreateRenderTexture(width, height), width, height);

    public void Unload(EngineRuntime runtime)
    {
        if (Handle != 0)
        {
            runtime.Backend.UnloadTexture(Handle);
            Handle = 0;
        }
    }

    /// <summary>Reads width and height from a PNG signature and IHDR chunk.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        width = height = 0;
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4));
        return width > 0 && height > 0;
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
