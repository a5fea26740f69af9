using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Audio;
using TestSupport;

namespace Engine.Tests.Assets;

/// <summary>A temporary content folder for an engine to read its resources from, and bundle files beside it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("barklepop-content-").FullName;
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Content);
    }

    public string Root { get; }

    /// <summary>The folder given to the engine as its streaming path.</summary>
    public string Content { get; }

    /// <summary>Writes a file under the content folder (or anywhere under the root with <paramref name="underRoot"/>).</summary>
    public string Write(string relative, byte[] bytes, bool underRoot = false)
    {
        var path = Path.Combine(underRoot ? Root : Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string Write(string relative, string text, bool underRoot = false) => Write(relative, Encoding.UTF8.GetBytes(text), underRoot);

    /// <summary>An engine on the headless backend that reads this folder.</summary>
    public HeadlessHost Host() => new(frameDelta: 0.1, configure: o => o with { StreamingAssetsPath = Content });

    /// <summary>The smallest header a PNG reader takes: signature and image header.</summary>
    public static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(8), 13);
        "IHDR"u8.CopyTo(png.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>Silence of the given length as 16-bit WAV bytes.</summary>
    public static byte[] Wav(float seconds, int frequency = 8000) =>
        WavFormat.EncodePcm16(new float[(int)(seconds * frequency)], frequency);

    /// <summary>A zip archive of the given entries, by their names as written.</summary>
    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return memory.ToArray();
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // The OS cleans temp folders.
        }
    }
}
