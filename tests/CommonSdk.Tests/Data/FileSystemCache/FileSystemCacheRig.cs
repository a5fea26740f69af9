using CommonSdk.Data;

namespace CommonSdk.Tests.Data.FileSystemCache;

/// <summary>A local-time clock moved by hand, starting at a fixed instant.</summary>
internal sealed class HandClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>A string cache under a temporary folder at folder/root, on a hand-moved clock.</summary>
internal sealed class FileSystemCacheRig : IDisposable
{
    public FileSystemCacheRig(string rootName = "cache")
    {
        Folder = Directory.CreateTempSubdirectory("commonsdk-fscache-").FullName;
        Root = Path.Combine(Folder, rootName);
    }

    public string Folder { get; }

    public string Root { get; }

    public HandClock Clock { get; } = new();

    public FileSystemCache<string, string> Open(ICachePersister<string, string>? persister = null) =>
        new(Root, persister ?? new DefaultCachePersister<string, string>(StringSerializer.Instance, StringSerializer.Instance), null, Clock);

    public static string PathOf(FileSystemCache<string, string> cache, string key)
    {
        var hash = cache.HashKey(key);
        return Path.Combine(cache.CacheRoot!, hash[..2], hash);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}

/// <summary>Keeps each value's second half in a ".HASH.body" side file and counts both, like the HTTP cache.</summary>
internal sealed class BodyPersister : ICachePersister<string, string>
{
    public byte[] SerializeKey(string key) => StringSerializer.Instance.Serialize(key);

    public long Write(string file, string val)
    {
        File.WriteAllText(file, "head");
        File.WriteAllText(BodyOf(file), val);
        return 4 + val.Length;
    }

    public string Read(string file, bool useLastAccessTime) => File.ReadAllText(BodyOf(file));

    public void Delete(string file)
    {
        File.Delete(file);
        File.Delete(BodyOf(file));
    }

    public static string BodyOf(string file) =>
        Path.Combine(Path.GetDirectoryName(file)!, "." + Path.GetFileName(file) + ".body");
}
