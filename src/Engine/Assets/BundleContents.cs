using System.IO.Compression;
using Engine.Platform;

namespace Engine.Assets;

/// <summary>One file of a bundle: its name without extension, its lower-case extension, and where its bytes are.</summary>
internal sealed class BundleEntry(string name, string extension, string? filePath, ZipArchiveEntry? zipEntry)
{
    public string Name { get; } = name;

    public string Extension { get; } = extension;

    public string? FilePath { get; } = filePath;

    public ZipArchiveEntry? ZipEntry { get; } = zipEntry;
}

/// <summary>The files of a bundle by name (ignoring case); several files may share a name with other extensions.</summary>
internal abstract class BundleContents : IDisposable
{
    /// <summary>No single asset is larger; a bigger entry is refused before it is read.</summary>
    public const long MaxAssetBytes = 256L * 1024 * 1024;

    private readonly Dictionary<string, List<BundleEntry>> byName = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => byName.Keys;

    public bool TryGet(string name, out List<BundleEntry> entries) => byName.TryGetValue(name, out entries!);

    public abstract byte[] Read(BundleEntry entry);

    public virtual void Dispose()
    {
    }

    /// <summary>Indexes a file; a second file of the same name and extension is left out with a warning.</summary>
    protected void Add(string fileName, string? filePath, ZipArchiveEntry? zipEntry, EngineLog log, string bundle)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName).ToLowerInvariant();
        if (name.Length == 0)
        {
            return;
        }

        if (!byName.TryGetValue(name, out var entries))
        {
            byName.Add(name, entries = []);
        }

        if (entries.Exists(e => e.Extension == extension))
        {
            log.Warning("AssetBundle", $"The bundle '{bundle}' holds '{fileName}' twice; the first one counts.");
            return;
        }

        entries.Add(new BundleEntry(name, extension, filePath, zipEntry));
    }
}

/// <summary>A bundle laid out as a folder: every file below it, by its file name.</summary>
internal sealed class DirectoryContents : BundleContents
{
    public DirectoryContents(string folder, EngineLog log, string bundle)
    {
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            Add(Path.GetFileName(file), file, null, log, bundle);
        }
    }

    public override byte[] Read(BundleEntry entry)
    {
        var path = entry.FilePath!;
        if (new FileInfo(path).Length > MaxAssetBytes)
        {
            throw new InvalidDataException($"'{entry.Name}{entry.Extension}' is larger than {MaxAssetBytes} bytes");
        }

        return File.ReadAllBytes(path);
    }
}

/// <summary>
/// A bundle packed as a zip archive, read from memory. Entries whose names are absolute or climb out with ".."
/// are left out, so no name can point outside the bundle.
/// </summary>
internal sealed class ZipContents : BundleContents
{
    private const int ReadChunk = 64 * 1024;

    private readonly ZipArchive archive;

    private ZipContents(ZipArchive archive, EngineLog log, string bundle)
    {
        this.archive = archive;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
            {
                continue;
            }

            if (!AssetPath.TryNormalise(entry.FullName, out var safe, out var why))
            {
                log.Warning("AssetBundle", $"The bundle '{bundle}' has an entry '{entry.FullName}' that is left out: {why}.");
                continue;
            }

            Add(AssetPath.FileName(safe), null, entry, log, bundle);
        }
    }

    /// <summary>Opens zip bytes, or gives the reason they are not a zip archive.</summary>
    public static ZipContents? TryOpen(byte[] bytes, EngineLog log, string bundle, out string error)
    {
        try
        {
            var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            error = "";
            return new ZipContents(archive, log, bundle);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public override byte[] Read(BundleEntry entry)
    {
        var zip = entry.ZipEntry!;
        if (zip.Length > MaxAssetBytes)
        {
            throw new InvalidDataException($"'{zip.FullName}' is larger than {MaxAssetBytes} bytes");
        }

        var bytes = ReadStated(zip);

        if (Crc32.Compute(bytes) != zip.Crc32)
        {
            throw new InvalidDataException($"'{zip.FullName}' is damaged (its checksum does not match)");
        }

        return bytes;
    }

    public override void Dispose() => archive.Dispose();

    // The header's size is a claim: the buffer grows with the data that really arrives, up to that size and never
    // past it, so a small entry claiming a large size costs what it holds.
    private static byte[] ReadStated(ZipArchiveEntry zip)
    {
        var stated = (int)zip.Length;
        var bytes = new byte[Math.Min(stated, ReadChunk)];
        var filled = 0;
        using var stream = zip.Open();
        while (filled < stated)
        {
            if (filled == bytes.Length)
            {
                Array.Resize(ref bytes, (int)Math.Min(stated, 2L * bytes.Length));
            }

            var read = stream.Read(bytes, filled, bytes.Length - filled);
            if (read == 0)
            {
                throw new InvalidDataException($"'{zip.FullName}' holds less than its header says");
            }

            filled += read;
        }

        if (stream.ReadByte() >= 0)
        {
            throw new InvalidDataException($"'{zip.FullName}' holds more than its header says");
        }

        return bytes;
    }
}
