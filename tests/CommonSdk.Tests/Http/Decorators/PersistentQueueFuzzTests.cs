/*
 * Takes one valid queue file written by PersistentHttpService itself, makes 300 damaged copies and
 * constructs the service over each. A refusing transport in front of the fake server throws for
 * requests the engine could not send. After a pump, the test looks at the exception, the requests
 * sent, the files left and the log lines of that case.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Data.FileSystemCache;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http.Decorators;

/// <summary>Seeded damage to queue files: the replay never throws, never sends what is not http(s), and leaves no file behind.</summary>
public sealed class PersistentQueueFuzzTests : IDisposable
{
    /// <summary>
    /// One Random runs through all cases, so a case depends on the draws before it. To repeat a
    /// failing case, run the loop from the start with this seed.
    /// </summary>
    private const int Seed = 27;
    private const int Cases = 300;

    /// <summary>
    /// Fragments that stay close to valid JSON but break types, ranges or structure. The twenty
    /// nines exceed any 64-bit integer, 1e400 exceeds a double, and the last one can add a second
    /// Uri with a scheme that must not be sent.
    /// </summary>
    private static readonly string[] Inserted =
    [
        "null", "-1", "99999999999999999999", "{}", "[]", "\"\"", "\"file:///etc/passwd\"", "\"\\u0000\"", "\"a\\r\\nb\"",
        "true", "1e400", ",", "\"Uri\":\"ftp://api.test/x\"",
    ];

    private readonly PumpRig rig = new();
    private readonly HandClock clock = new();
    private readonly string folder = Directory.CreateTempSubdirectory("commonsdk-httpqueue-fuzz-").FullName;

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Damaged_queue_files_are_replayed_or_removed_with_a_documented_record_and_nothing_escapes()
    {
        var random = new Random(Seed);
        var original = QueueFile();
        for (var i = 0; i < Cases; i++)
        {
            // A folder for each case keeps a file left by one case from being replayed in the
            // next.
            var queueDir = Path.Combine(folder, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(queueDir);
            var damaged = Damage(original, random);
            File.WriteAllBytes(Path.Combine(queueDir, "1"), damaged);
            var server = new FakeHttpService(rig);
            // The rig is shared by all cases, so only lines logged after this count belong to the
            // current one.
            var logged = rig.Host.LogLines.Count;

            // The engine transport throws at once on a method, header or URL it cannot send.
            var transport = new RefusingHttpService(server, r => !Enum.IsDefined(r.Method) || r.HeaderMap.Keys.Any(k => k.Length == 0));
            var failure = Record.Exception(() => new PersistentHttpService(transport, queueDir, clock));
            // Damage can leave a request that is still sendable. The pump answers it, and only
            // then is its file removed and the folder empty.
            rig.Pump();

            var what = $"case {i} (seed {Seed}): {Encoding.UTF8.GetString(damaged)}";
            Assert.True(failure == null, $"{failure} in {what}");
            Assert.True(server.Requests.All(r => r.Uri.Scheme is "http" or "https"), what);
            Assert.True(Directory.GetFiles(queueDir).Length == 0, what);
            Assert.All(rig.Host.LogLines.Skip(logged), line => Assert.True(
                line.Contains("Removing the", StringComparison.Ordinal) || line.Contains("Dropping the http request", StringComparison.Ordinal),
                $"{line} in {what}"));
        }
    }

    /// <summary>
    /// Holding the request keeps its file on disk long enough to be read. The folder is named
    /// "source", which cannot clash with the numbered case folders.
    /// </summary>
    private byte[] QueueFile()
    {
        var dir = Path.Combine(folder, "source");
        var server = new FakeHttpService(rig) { Hold = true };
        new PersistentHttpService(server, dir, clock).Request(
            HttpRequestBuilder.Post("https://api.test/events?x=1").Header("Authorization", "Bearer t").Header("X-N", "2").Timeout(500)
                .Body("{\"a\":1}"u8.ToArray()).Build);
        return File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir)));
    }

    /// <summary>
    /// Makes one to three changes, as the upper bound of Next is exclusive. A cut at position 0
    /// empties the file and ends the loop early, since no byte is left to index.
    /// </summary>
    private static byte[] Damage(byte[] original, Random random)
    {
        var bytes = original.ToList();
        var changes = random.Next(1, 4);
        for (var c = 0; c < changes && bytes.Count > 0; c++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(3))
            {
                case 0:
                    // Flips a single bit: flipping bit 0 of '{' (123) gives 'z' (122), while
                    // flipping bit 7 of an ASCII byte makes invalid UTF-8 or a stray lead byte.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Inserted[random.Next(Inserted.Length)]));
                    break;
            }
        }

        return [.. bytes];
    }
}
