/*
 * Tests the file cache against real files in a temporary folder. Entries lie under the root in
 * files named by the key's hash, while a version marker sits beside the root. An index is built
 * from the files at first use, so opening a second cache on the same root stands in for a restart.
 * Lookups by ContainsKey rely on that index, whereas Get reads the file and drops the entry if
 * this fails. Limits are set on the cache and take effect when Prune is called.
 */
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Data.FileSystemCache;

public sealed class FileSystemCacheTests : IDisposable
{
    private readonly FileSystemCacheRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void PutWritesMd5NamedFileInTwoDigitFolderAndMarker()
    {
        var cache = rig.Open();
        cache.Put("k", "value");

        var hash = "k".ToBytes().ToMd5();
        Assert.Equal(hash, cache.HashKey("k"));
        // The folder is named after the first two characters of the hash, and the file carries the
        // whole hash.
        Assert.Equal("value", File.ReadAllText(Path.Combine(rig.Root, hash[..2], hash)));
        Assert.Equal("1", File.ReadAllText(Path.Combine(rig.Folder, ".cache.version")));
        Assert.Equal("value", cache.Get("k"));
        Assert.Equal(1, cache.Count());
    }

    /// <summary>
    /// The marker must match exactly: a missing one, another number, or even a trailing line break
    /// after the 1 makes the old files go.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("1\n")]
    [InlineData("2")]
    public void MarkerOtherThanOneWipesOldFilesAtFirstUse(string? marker)
    {
        Directory.CreateDirectory(Path.Combine(rig.Root, "AB"));
        File.WriteAllText(Path.Combine(rig.Root, "AB", "ABCD"), "old");
        if (marker != null)
        {
            File.WriteAllText(Path.Combine(rig.Folder, ".cache.version"), marker);
        }

        var cache = rig.Open();
        // Opening alone leaves the old file in place. The Count call on the next line is the first
        // use and triggers the wipe.
        Assert.True(File.Exists(Path.Combine(rig.Root, "AB", "ABCD")));
        Assert.Equal(0, cache.Count());
        Assert.False(File.Exists(Path.Combine(rig.Root, "AB", "ABCD")));
        Assert.Equal("1", File.ReadAllText(Path.Combine(rig.Folder, ".cache.version")));
    }

    [Fact]
    public void RestartRebuildsIndexIgnoringDotFiles()
    {
        var cache = rig.Open();
        cache.Put("a", "1");
        cache.Put("b", "22");
        File.WriteAllText(Path.Combine(rig.Root, ".hidden"), "xxxxxxxx");
        // A file directly in the root counts as an entry whatever its name, giving 1 + 2 + 3 = 6
        // bytes, while the 8 bytes of the dot file are left out.
        File.WriteAllText(Path.Combine(rig.Root, "loose"), "333");

        var again = rig.Open();
        Assert.Equal(3, again.Count());
        Assert.Equal(6, again.TotalSize);
        Assert.Equal("22", again.Get("b"));
        Assert.True(again.ContainsKey("a"));
    }

    [Fact]
    public void RestartCountsSideFilesOfEachEntry()
    {
        var persister = new BodyPersister();
        var cache = rig.Open(persister);
        cache.Put("a", "0123456789");
        cache.Put("b", "01234");
        // The persister reports 4 bytes of head plus the body: 4 + 10 for a and 4 + 5 for b.
        Assert.Equal(23, cache.TotalSize);

        var again = rig.Open(persister);
        Assert.Equal(2, again.Count());
        Assert.Equal(23, again.TotalSize);

        // Evicting a takes 14 bytes off the 23 and leaves 9, which fits. Without the side files
        // the total would be 8, and nothing would be pruned.
        again.MaxUnsignedBytes = 10;
        again.Prune();
        Assert.Equal(1, again.Count());
        Assert.Equal(9, again.TotalSize);
        Assert.Equal("01234", again.Get("b"));
        // Head and body of b remain; both files of a are gone, since eviction deletes through the
        // persister.
        Assert.Equal(2, Directory.EnumerateFiles(rig.Root, "*", SearchOption.AllDirectories).Count());
    }

    [Fact]
    public void PutOfIndexedKeyReplacesLengthAndMovesToTail()
    {
        var cache = rig.Open();
        cache.Put("a", "1111");
        cache.Put("b", "22");
        cache.Put("a", "1");
        // The new length replaces the old one: 2 for b plus 1 for a, not 4 + 2 + 1.
        Assert.Equal(3, cache.TotalSize);

        cache.MaxSize = 1;
        cache.Prune();
        Assert.False(cache.ContainsKey("b"));
        Assert.Equal("1", cache.Get("a"));
    }

    /// <summary>
    /// Both rows put a, then b, then read a. The read moves a behind b only when last access time
    /// is used, so b is evicted then and a otherwise.
    /// </summary>
    [Theory]
    [InlineData(false, "a")]
    [InlineData(true, "b")]
    public void CountLimitEvictsLeastRecent(bool useLastAccessTime, string evicted)
    {
        var cache = rig.Open();
        cache.UseLastAccessTime = useLastAccessTime;
        cache.Put("a", "1");
        cache.Put("b", "2");
        cache.Get("a");
        cache.MaxSize = 1;
        cache.Prune();

        Assert.Equal(1, cache.Count());
        Assert.False(cache.ContainsKey(evicted));
        Assert.False(File.Exists(FileSystemCacheRig.PathOf(cache, evicted)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 3)]
    [InlineData(2, 2)]
    public void CountLimitOfZeroOrLessIsNoLimit(int maxSize, int left)
    {
        var cache = rig.Open();
        cache.Put("a", "1");
        cache.Put("b", "2");
        cache.Put("c", "3");
        cache.MaxSize = maxSize;
        cache.Prune();
        Assert.Equal(left, cache.Count());
    }

    [Fact]
    public void ByteLimitEvictsFromHeadUntilUnder()
    {
        var cache = rig.Open();
        cache.Put("a", "aaaa");
        cache.Put("b", "bbbb");
        cache.Put("c", "cc");
        // The three entries hold 4 + 4 + 2 = 10 bytes. Dropping a leaves exactly 6, which is
        // within the limit, so the walk stops there.
        cache.MaxBytes = 6;
        cache.Prune();
        Assert.Equal(["b", "c"], new[] { "a", "b", "c" }.Where(cache.ContainsKey));
        Assert.Equal(6, cache.TotalSize);
    }

    [Fact]
    public void AgeWalkStopsAtFirstFreshEntry()
    {
        var cache = rig.Open();
        cache.Put("old", "1");
        rig.Clock.Now += TimeSpan.FromMinutes(10);
        cache.Put("fresh", "2");
        cache.MaxAge = TimeSpan.FromMinutes(5);
        cache.Prune();
        Assert.False(cache.ContainsKey("old"));
        Assert.True(cache.ContainsKey("fresh"));
    }

    [Fact]
    public void ExpiredEntryAnswersTrueFromIndexThenMisses()
    {
        var cache = rig.Open();
        cache.Put("a", "1");
        cache.MaxAge = TimeSpan.Zero;
        // With a maximum age of zero, a single tick is enough to make the entry too old.
        rig.Clock.Now += TimeSpan.FromTicks(1);

        // The result comes from the index, which still holds the key; the read then finds the
        // entry expired and removes it. Callers can therefore get true together with a null value.
        Assert.True(cache.TryGetValue("a", out var value));
        Assert.Null(value);
        Assert.False(cache.ContainsKey("a"));
        Assert.False(File.Exists(FileSystemCacheRig.PathOf(cache, "a")));
    }

    [Fact]
    public void VanishedFileIsMissAndDropped()
    {
        var cache = rig.Open();
        cache.Put("a", "1");
        File.Delete(FileSystemCacheRig.PathOf(cache, "a"));
        // The index has not noticed the deletion. It takes the failed read in Get to drop the key.
        Assert.True(cache.ContainsKey("a"));
        Assert.Null(cache.Get("a"));
        Assert.False(cache.ContainsKey("a"));
    }

    [Fact]
    public void CorruptJsonEntryIsRemovedAndGivesDefault()
    {
        var cache = new CommonSdk.Data.FileSystemCache<string, int[]>(
            rig.Root, CommonSdk.Data.StringSerializer.Instance, CommonSdk.Data.JsonSerializer<int[]>.Instance);
        cache.Put("a", [1, 2]);
        Assert.Equal([1, 2], cache.Get("a")!);

        var hash = cache.HashKey("a");
        // Cuts the JSON short behind the cache's back, so the file exists but cannot be
        // deserialized.
        File.WriteAllText(Path.Combine(rig.Root, hash[..2], hash), "[1,");
        Assert.Null(cache.Get("a"));
        Assert.Equal(0, cache.Count());
    }

    [Fact]
    public void InvalidateAllEmptiesRootAndKeepsMarker()
    {
        var cache = rig.Open();
        cache.Put("a", "1");
        // Dot files are not indexed, yet InvalidateAll has to clear them too. The marker survives
        // because it lies outside the root.
        File.WriteAllText(Path.Combine(rig.Root, ".side"), "x");
        cache.InvalidateAll();
        Assert.Equal(0, cache.Count());
        Assert.Empty(Directory.EnumerateFileSystemEntries(rig.Root));
        Assert.True(File.Exists(Path.Combine(rig.Folder, ".cache.version")));
    }

    [Fact]
    public void DisabledCacheIsInert()
    {
        // A plain file where a parent folder is needed, so the cache root cannot be created. The
        // cache then reports a null root, and its calls do nothing instead of throwing.
        var blocker = Path.Combine(rig.Folder, "file");
        File.WriteAllText(blocker, "");
        var cache = new CommonSdk.Data.FileSystemCache<string, string>(
            Path.Combine(blocker, "cache"), CommonSdk.Data.StringSerializer.Instance, CommonSdk.Data.StringSerializer.Instance);

        cache.Put("a", "1");
        Assert.Null(cache.CacheRoot);
        Assert.Null(cache.Get("a"));
        Assert.False(cache.ContainsKey("a"));
        Assert.Equal(0, cache.Count());
        cache.InvalidateAll();
    }
}
