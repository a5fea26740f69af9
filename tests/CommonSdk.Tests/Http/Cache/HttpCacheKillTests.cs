using System.Globalization;
using CommonSdk.Data;
using CommonSdk.Http.Cache;
using TestSupport;

namespace CommonSdk.Tests.Http.Cache;

/// <summary>A writer killed at any point of a cache write leaves entries that are right or missing, never wrong.</summary>
public sealed class HttpCacheKillTests : IDisposable
{
    private const int Seed = 2027;
    private const int Kills = 20;

    // The kills fall at seeded points of this many reported writes.
    private const int Writes = 200;

    // More than a writer reaches before its kill, so that it is always cut in the middle of a write.
    private const int WritesPerRun = 5 * Writes;

    private readonly string folder = Directory.CreateTempSubdirectory("commonsdk-httpcache-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_writer_killed_at_random_points_of_its_writes_never_leaves_a_wrong_hit()
    {
        var random = new Random(Seed);
        var points = Enumerable.Range(1, Writes).OrderBy(_ => random.Next()).Take(Kills).Order().ToArray();
        var root = Path.Combine(folder, "http-cache");
        var hits = 0;
        var written = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Each writer numbers its writes apart from the others', so that a hit names the writer that made it.
            var first = kill * WritesPerRun;
            await KilledWriter.RunUntilKilled("HttpCacheWriter",
                [root, first.ToString(CultureInfo.InvariantCulture), WritesPerRun.ToString(CultureInfo.InvariantCulture)], points[kill] - written, random.Next(0, 100_000));
            written = points[kill];
            hits += AssertEveryHitIsRight(root, first + WritesPerRun);
        }

        // The test means something only when entries survive the kills.
        Assert.True(hits > 0, $"No entry survived any kill (seed {Seed}).");
    }

    /// <summary>Reopens the cache and checks every entry it serves against what was written under its number.</summary>
    private static int AssertEveryHitIsRight(string root, int numbersBelow)
    {
        var cache = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(root, new HttpCachePersister());
        var hits = 0;
        for (var slot = 0; slot < 3; slot++)
        {
            var uri = CacheKillWrites.UriOf(slot);
            if (cache.Get(uri) is not { } entry)
            {
                continue;
            }

            var number = CacheKillWrites.NumberOf(entry.ETag);
            Assert.True(number is { } n && n < numbersBelow && CacheKillWrites.UriOf(n) == uri, $"Entry {entry.ETag} under {uri} (seed {Seed}).");
            Assert.True(CacheKillWrites.BodyOf(number!.Value).AsSpan().SequenceEqual(entry.Response.Body), $"Wrong body for {entry.ETag} (seed {Seed}).");
            hits++;
        }

        return hits;
    }
}
