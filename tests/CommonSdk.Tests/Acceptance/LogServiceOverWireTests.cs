using CommonSdk.Http;
using CommonSdk.Logging;
using CommonSdk.Tests.Http;
using CommonSdk.Tests.Logging;
using CommonSdk.Utils;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace CommonSdk.Tests.Acceptance;

/// <summary>
/// The remote log writer over the engine transport against a loopback log service. Its uploads mute the process's
/// SDK records, hence the logging collection.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class LogServiceOverWireTests : IAsyncLifetime
{
    private const int Backoff = 30_000;

    private readonly TransportRig rig = new();
    private readonly PausingAppBehavior app = new();
    private readonly List<ServiceLoggerWriter> writers = [];
    private readonly Queue<LoopbackResponse> answers = new();
    private readonly LoopbackHttpServer server;
    private readonly WireTap tap;

    public LogServiceOverWireTests()
    {
        server = LoopbackHttpServer.Start(new LoopbackRoutes().Map("POST", "/v1/logs/submit", _ =>
        {
            lock (answers)
            {
                return answers.Count > 0 ? answers.Dequeue() : LoopbackResponse.Status(204);
            }
        }));
        tap = new WireTap(rig.Engine);
    }

    private string CacheDir => Path.Combine(rig.Host.Folder, "Logger");

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var writer in writers)
        {
            writer.Dispose();
        }

        await server.DisposeAsync();
        rig.Dispose();
    }

    [Fact]
    public async Task Two_warnings_and_an_error_of_one_place_reach_the_service_as_one_entry_visited_three_times()
    {
        var writer = Create();
        writer.WriteImmediate(Record(LogLevel.Warn, 1000));
        writer.WriteImmediate(Record(LogLevel.Warn, 2000));
        writer.WriteImmediate(Record(LogLevel.Error, 3000));

        var seen = await NextUpload();

        Assert.Equal("application/json", seen.Header("Content-Type"));
        var body = JObject.Parse(seen.BodyText);
        Assert.Equal("rig", (string?)body["context"]!["app"]);
        var entry = (JObject)Assert.Single((JArray)body["logs"]!);
        Assert.Equal((3, "Error", "Tile sprite missing", 1000L), ((int)entry["visits"]!, (string?)entry["level"], (string?)entry["message"], (long)entry["epochMs"]!));
    }

    [Fact]
    public async Task A_send_check_with_an_empty_queue_posts_an_empty_logs_array()
    {
        Create().CheckSend();

        await rig.Host.StepUntilAsync(() => server.Requests.Count == 1);

        Assert.Equal("""{"context":{"app":"rig"},"logs":[]}""", server.Requests[0].BodyText);
    }

    public static TheoryData<int, string, bool> Answers => new()
    {
        { 204, "", false },
        { 400, "{\"error\":\"bad request\"}", false },
        { 401, "unauthorized", false },
        { 413, "<html>too large</html>", false },
        { 500, "<html>oops</html>", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task An_answer_ends_the_batch_and_deletes_its_folder_unless_it_is_a_server_error_which_is_repeated_after_the_back_off(
        int status, string text, bool repeated)
    {
        answers.Enqueue(LoopbackResponse.Text(text, status));
        var writer = Create(persistent: true);
        var batchDir = Assert.Single(Directory.GetDirectories(CacheDir));
        writer.WriteImmediate(Record(LogLevel.Error, 1000));
        app.Pause();

        var first = await NextUpload();
        var answeredAt = await Answered(1);
        rig.Advance(() => tap.Sent > 1 || rig.Now - answeredAt > (Backoff / 1000.0) + 1);

        Assert.Equal(repeated, Directory.Exists(batchDir));
        Assert.Equal(repeated ? 2 : 1, tap.Sent);
        if (repeated)
        {
            Assert.InRange(rig.Now - answeredAt, Backoff / 1000.0, (Backoff / 1000.0) + (3 * TransportRig.FrameSeconds));
            await rig.Host.StepUntilAsync(() => server.Requests.Count == 2);
            Assert.Equal(first.Body, server.Requests[1].Body);
            await rig.Host.StepUntilAsync(() => !Directory.Exists(batchDir));
        }
    }

    [Fact]
    public async Task An_upload_the_service_leaves_unanswered_times_out_and_is_repeated_after_the_back_off()
    {
        var never = new TaskCompletionSource();
        answers.Enqueue(LoopbackResponse.Status(204).HeldUntil(never.Task));
        var writer = Create();
        writer.WriteImmediate(Record(LogLevel.Error, 1000));
        await NextUpload();
        var sentAt = rig.Now;

        rig.Advance(() => tap.Done == 1);
        var timedOutAt = rig.Now;
        var retry = await NextUpload();
        never.SetResult();

        Assert.InRange(timedOutAt - sentAt, 5.0, 5.0 + (3 * TransportRig.FrameSeconds));
        Assert.IsType<HttpServiceTimeoutException>(tap.Futures[0].Exception);
        Assert.InRange(rig.Now - timedOutAt, Backoff / 1000.0, (Backoff / 1000.0) + (3 * TransportRig.FrameSeconds));
        Assert.Equal(server.Requests[0].Body, retry.Body);
    }

    [Fact]
    public async Task A_batch_under_upload_when_the_last_run_ended_is_uploaded_again_at_the_next_start()
    {
        var lastRunEnded = new TaskCompletionSource();
        answers.Enqueue(LoopbackResponse.Status(204).HeldUntil(lastRunEnded.Task));
        var lastRun = Create(persistent: true);
        var batchDir = Assert.Single(Directory.GetDirectories(CacheDir));
        lastRun.WriteImmediate(Record(LogLevel.Error, 1000));
        app.Pause();
        var sent = await NextUpload();
        Assert.True(File.Exists(Path.Combine(batchDir, ServiceLoggerWriter.InFlightFile)));
        lastRun.Dispose();

        Create(persistent: true);
        await rig.Host.StepUntilAsync(() => !Directory.Exists(batchDir));
        lastRunEnded.SetResult();

        var replayed = JObject.Parse(server.Requests[1].BodyText)["logs"]!;
        Assert.Equal(JObject.Parse(sent.BodyText)["logs"]!.ToString(), replayed.ToString());
        Assert.Equal(2, server.Requests.Count);
    }

    private ServiceLoggerWriter Create(bool persistent = false)
    {
        var writer = new ServiceLoggerWriter(
            new Uri(server.Url("v1")),
            tap,
            rig.Executor,
            new FixedContext(rig.Executor),
            app,
            new FixedBackoff(Backoff),
            5000,
            100,
            250,
            100,
            persistent ? CacheDir : null,
            LogLevel.Info,
            false);
        writers.Add(writer);
        return writer;
    }

    /// <summary>Lets the quiet time pass, then waits for the next upload to reach the service.</summary>
    private async Task<LoopbackRequest> NextUpload()
    {
        var count = server.Requests.Count;
        var sent = tap.Sent;
        rig.Advance(() => tap.Sent > sent);

        await rig.Host.StepUntilAsync(() => server.Requests.Count > count);
        return server.Requests[count];
    }

    /// <summary>Waits until the service's <paramref name="n"/>th answer reached the writer; the engine time then.</summary>
    private async Task<double> Answered(int n)
    {
        await rig.Host.StepUntilAsync(() => tap.Done >= n);
        return rig.Now;
    }

    private static LogInfo Record(LogLevel level, long timestamp) =>
        new(level, "Game.Board", "Tile sprite missing", null, "Pop", "Board.cs", 42, timestamp);
}
