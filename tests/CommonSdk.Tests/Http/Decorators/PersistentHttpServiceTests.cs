/*
 * Checks that PersistentHttpService keeps each unfinished request in a file of its own and sends
 * the leftovers again when it is next constructed over the same folder. The fake server holds its
 * requests, so files stay on disk until a test calls Release. A restart is played by constructing
 * a second service over the same queue folder, often with a second fake server so that replayed
 * requests can be told from first sends. Logged warnings and errors are read from the rig.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Data.FileSystemCache;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http.Decorators;

public sealed class PersistentHttpServiceTests : IDisposable
{
    private readonly PumpRig rig = new();
    private readonly FakeHttpService server;
    private readonly HandClock clock = new();
    private readonly string folder = Directory.CreateTempSubdirectory("commonsdk-httpqueue-").FullName;
    private readonly string queueDir;

    public PersistentHttpServiceTests()
    {
        // Holding is what keeps requests unfinished. A server that answered in the next pump would
        // let the service delete the files that the tests want to inspect or replay.
        server = new FakeHttpService(rig) { Hold = true };
        // The folder is only named here, two levels deep; the service has to create it, and a test
        // that plants a file before the first construction must create it itself.
        queueDir = Path.Combine(folder, "queue", "http");
    }

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_lives_in_an_owner_only_file_until_it_finished(bool fails)
    {
        server.Handler = _ => fails ? FakeReply.Fail(new HttpServiceTimeoutException()) : new FakeReply(200);
        var future = Open().Request(Post("http://api.test/events", "{\"a\":1}"));

        var file = Assert.Single(Directory.GetFiles(queueDir));
        // The file has to hold all that a replay needs: the method as a number (1 for this POST),
        // the headers including the credentials, and the body as Base64. The credentials are why
        // the file mode is checked below.
        var json = File.ReadAllText(file);
        Assert.Contains("\"Method\":1", json, StringComparison.Ordinal);
        Assert.Contains("\"Authorization\":\"Bearer t0k3n\"", json, StringComparison.Ordinal);
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"a\":1}")), json, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        // The answer completes the future and removes the file within this call, without a pump. A
        // failure counts as finished too, so a timed-out request is not kept for replay.
        server.Release();
        Assert.True(future.IsDone);
        Assert.Empty(Directory.GetFiles(queueDir));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Requests_left_unfinished_are_replayed_in_order_at_the_next_construction(bool replayFails)
    {
        // Nothing releases these three requests, so their files outlive the first service as they
        // would after a crash.
        var first = Open();
        first.Request(Post("http://api.test/1", "one"));
        first.Request(Post("http://api.test/2", "two"));
        first.Request(Post("http://api.test/3", "three"));
        Assert.Equal(3, Directory.GetFiles(queueDir).Length);

        var next = new FakeHttpService(rig) { Hold = true };
        next.Handler = _ => replayFails ? FakeReply.Fail(new HttpServiceOfflineException()) : new FakeReply(200);
        // Construction alone triggers the replay, and the requests reach the server before the
        // constructor returns.
        _ = new PersistentHttpService(next, queueDir, clock);

        Assert.Equal(["http://api.test/1", "http://api.test/2", "http://api.test/3"], next.Requests.Select(r => r.Uri.ToString()));
        Assert.Equal("two", Encoding.UTF8.GetString(next.Requests[1].Body!));
        Assert.Equal("Bearer t0k3n", next.Requests[1].Headers["Authorization"]);
        // Each release finishes one replayed request and must remove just one file, leaving 2, 1
        // and then 0, whether the replay succeeds or fails. A failed replay is therefore not tried
        // again at a later start.
        for (var left = 2; left >= 0; left--)
        {
            next.Release();
            Assert.Equal(left, Directory.GetFiles(queueDir).Length);
        }
    }

    /// <summary>
    /// The hand-moved clock stands still between the two calls, so both would get the same tick
    /// count as their name. The first keeps it and the second must differ, with the same length,
    /// because names of unequal length would not sort in call order as text.
    /// </summary>
    [Fact]
    public void Requests_made_in_one_tick_get_distinct_names_that_still_sort_in_call_order()
    {
        var service = Open();
        service.Request(Post("http://api.test/a", "a"));
        service.Request(Post("http://api.test/b", "b"));
        var names = Directory.GetFiles(queueDir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(2, names.Count);
        Assert.Equal(clock.GetLocalNow().DateTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), names[0]);
        Assert.All(names, n => Assert.Equal(names[0]!.Length, n!.Length));
        Assert.Contains("api.test/a", File.ReadAllText(Path.Combine(queueDir, names[0]!)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The three contents are text that is not JSON, valid JSON without a Uri, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Method\":0}")]
    [InlineData("")]
    public void A_broken_queue_file_is_removed_with_a_warning_and_the_rest_replayed(string content)
    {
        Directory.CreateDirectory(queueDir);
        File.WriteAllText(Path.Combine(queueDir, "1"), content);
        // Open already reads the folder, so the broken file meets a construction before the good
        // request is queued.
        Open().Request(Post("http://api.test/kept", "k"));
        var next = new FakeHttpService(rig) { Hold = true };

        _ = new PersistentHttpService(next, queueDir, clock);

        Assert.Equal("http://api.test/kept", Assert.Single(next.Requests).Uri.ToString());
        Assert.False(File.Exists(Path.Combine(queueDir, "1")));
        Assert.Contains(rig.Warnings, w => w.Contains("Removing the", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_queue_directory_requests_pass_through()
    {
        // A plain file stands where the parent folder should be, so creating the queue directory
        // must fail. The service then still sends, but without keeping anything on disk.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var service = new PersistentHttpService(server, Path.Combine(blocker, "queue"), clock);

        service.Request(Post("http://api.test/x", "x"));

        Assert.Single(server.Requests);
        Assert.Contains(rig.Errors, e => e.Contains("Could not create queue directory, http request persistence will be disabled!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_whose_send_throws_at_once_is_dropped_with_an_error_and_its_caller_hears_it()
    {
        // The inner service throws from Request instead of returning a failed future, so no future
        // will ever finish and remove the file. The service has to delete it before passing the
        // exception on.
        var service = new PersistentHttpService(new RefusingHttpService(server, _ => true), queueDir, clock);

        Assert.Throws<ArgumentException>(() => service.Request(Post("http://api.test/refused", "r")));

        Assert.Empty(Directory.GetFiles(queueDir));
        Assert.Contains(rig.Errors, e => e.Contains("Dropping the http request to http://api.test/refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_left_request_whose_replay_throws_is_dropped_with_an_error_and_the_others_are_still_replayed()
    {
        var first = Open();
        first.Request(Post("http://api.test/refused", "r"));
        first.Request(Post("http://api.test/fine", "f"));

        _ = new PersistentHttpService(new RefusingHttpService(server, r => r.Uri.AbsolutePath == "/refused"), queueDir, clock);

        // The first two entries are the original sends. The refused replay never reaches the fake
        // server, so only the third entry comes from the second construction.
        Assert.Equal(["/refused", "/fine", "/fine"], server.Requests.Select(r => r.Uri.AbsolutePath));
        Assert.Single(Directory.GetFiles(queueDir));
        Assert.Contains(rig.Errors, e => e.Contains("Dropping the http request to http://api.test/refused", StringComparison.Ordinal));
        // A third start with a server that refuses nothing sends only the fine request again,
        // which shows that the refused one was dropped for good.
        _ = new PersistentHttpService(server, queueDir, clock);
        Assert.Equal(["/refused", "/fine", "/fine", "/fine"], server.Requests.Select(r => r.Uri.AbsolutePath));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://api.test/upload")]
    public void Only_http_and_https_requests_are_kept_on_disk(string uri)
    {
        var service = Open();
        service.Request(Post(uri, "x"));
        Assert.Empty(Directory.GetFiles(queueDir));
        Assert.Contains(rig.Errors, e => e.Contains("only http and https requests are kept", StringComparison.Ordinal));

        // The scheme is also checked on replay. A valid queue file is edited to carry the other
        // URI, since the service would not write such a file itself; the next start must delete it
        // unsent.
        service.Request(Post("http://api.test/kept", "k"));
        var file = Assert.Single(Directory.GetFiles(queueDir));
        File.WriteAllText(file, File.ReadAllText(file).Replace("http://api.test/kept", uri, StringComparison.Ordinal));
        var next = new FakeHttpService(rig) { Hold = true };
        _ = new PersistentHttpService(next, queueDir, clock);

        Assert.Empty(next.Requests);
        Assert.Empty(Directory.GetFiles(queueDir));
    }

    private PersistentHttpService Open() => new(server, queueDir, clock);

    private static HttpRequest Post(string uri, string body) =>
        HttpRequestBuilder.Post(uri).Header("Authorization", "Bearer t0k3n").Body(Encoding.UTF8.GetBytes(body)).Build;
}
