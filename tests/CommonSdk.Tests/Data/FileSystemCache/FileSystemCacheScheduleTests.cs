/*
 * Covers cache behaviour that needs special surroundings: pruning scheduled on an executor, a
 * write that fails, and one file name present in two folders. The pump rig runs scheduled work on
 * demand and collects logged warnings, while the file rig supplies the temporary root and the
 * clock.
 */
using CommonSdk.Data;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Data.FileSystemCache;

public sealed class FileSystemCacheScheduleTests : IDisposable
{
    private readonly FileSystemCacheRig files = new();
    private readonly PumpRig pump = new();

    public void Dispose()
    {
        // The pump goes first, because a cache on its executor works on files in the folder
        // deleted next.
        pump.Dispose();
        files.Dispose();
    }

    [Fact]
    public void FirstPrunePassRunsJustAfterFirstUseAndPutNeverPrunes()
    {
        var cache = new FileSystemCache<string, string>(files.Root, StringSerializer.Instance, StringSerializer.Instance, pump.Executor, files.Clock)
        {
            MaxSize = 1,
        };
        cache.Put("a", "1");
        cache.Put("b", "2");
        // Two entries despite a limit of one: the puts did not prune, and the scheduled pass has
        // not run yet.
        Assert.Equal(2, cache.Count());

        pump.PumpAfter(1);
        pump.PumpAfter(1);
        Assert.Equal(1, cache.Count());
        Assert.True(cache.ContainsKey("b"));
    }

    [Fact]
    public void FailingWriteLogsWarningAndDropsOldEntry()
    {
        var persister = new FlakyPersister();
        var cache = new FileSystemCache<string, string>(files.Root, persister, null, files.Clock);
        cache.Put("a", "1");
        // The first put has to succeed, so that there is an old entry for the failing write to
        // drop.
        persister.Fail = true;
        cache.Put("a", "2");

        Assert.False(cache.ContainsKey("a"));
        Assert.Equal(0, cache.TotalSize);
        Assert.Contains(pump.Warnings, w => w.Contains("An error occurred writing a cache entry for key 'a'", StringComparison.Ordinal));
    }

    [Fact]
    public void SameNameInTwoFoldersCountsBothAndEitherRemovalUnindexes()
    {
        var cache = files.Open();
        cache.Put("a", "1234");
        var path = FileSystemCacheRig.PathOf(cache, "a");
        var copy = Path.Combine(files.Root, "other", Path.GetFileName(path));
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        // The same hash name in a second folder. With 4 bytes in the first file and 2 here, the
        // rebuilt index counts two entries and 6 bytes.
        File.WriteAllText(copy, "12");

        var again = files.Open();
        Assert.Equal(2, again.Count());
        Assert.Equal(6, again.TotalSize);
        again.MaxSize = 1;
        again.Prune();
        Assert.Equal(1, again.Count());
        // Holds whichever of the two files was evicted: one is still counted, but the key is no
        // longer found.
        Assert.False(again.ContainsKey("a"));
    }

    private sealed class FlakyPersister : ICachePersister<string, string>
    {
        private readonly DefaultCachePersister<string, string> inner = new(StringSerializer.Instance, StringSerializer.Instance);

        public bool Fail { get; set; }

        public byte[] SerializeKey(string key) => inner.SerializeKey(key);

        /// <summary>
        /// The switch throws before the inner persister is reached, so a failing write leaves the
        /// old file for the cache to deal with.
        /// </summary>
        public long Write(string file, string val) => Fail ? throw new IOException("disk full") : inner.Write(file, val);

        public string Read(string file, bool useLastAccessTime) => inner.Read(file, useLastAccessTime);

        public void Delete(string file) => inner.Delete(file);
    }
}
