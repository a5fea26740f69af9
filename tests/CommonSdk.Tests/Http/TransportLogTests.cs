/*
 * Checks the log lines written by the two transports and by JSON deserialization. A recording
 * writer is registered with the static LoggerManager, requests are sent to a loopback server or a
 * canned service, and the recorded lines are then filtered by category and compared by level,
 * method name and text. The level has to be at trace before a request is sent, or the finer lines
 * would not be recorded. Categories are the full type names of the services, apart from one
 * literal name for the older JSON call.
 */
using CommonSdk.Http;
using CommonSdk.Logging;
using CommonSdk.Tests.Executor;
using CommonSdk.Tests.Logging;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>What the transports write to the log, read through a recording writer at trace level.</summary>
public sealed class TransportLogTests : LoggingTest
{
    /// <summary>
    /// Shared by the constructor, which registers it, and TransportLines, which reads its records.
    /// </summary>
    private readonly RecordingWriter writer = new PlainWriter();

    public TransportLogTests()
    {
        LoggerManager.AddWriter("recording", writer);
    }

    // Building the rig builds common settings, which put the default level back: raise it afterwards.
    private static TransportRig TraceRig()
    {
        var rig = new TransportRig();
        LoggerManager.SetDefaultLogLevel(LogLevel.Trace);
        return rig;
    }

    /// <summary>
    /// Gives a lazy query over the writer's records, so it sees what has been logged at the time it
    /// is enumerated; tests that check several things take a list first.
    /// </summary>
    private IEnumerable<LogInfo> TransportLines(string category) => writer.Records.Where(r => r.Category == category);

    [Fact]
    public async Task The_engine_transport_logs_a_send_and_its_answer_under_the_method_name_Request()
    {
        using var rig = TraceRig();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("fine"));

        // An empty array is still a body, so the line reports "of 0 bytes", whereas the GET below
        // has no body and its line gives no size.
        await rig.Send(rig.Engine, HttpRequestBuilder.Post(server.Url("p")).Body([]).Build);
        await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("g")).Build);

        var lines = TransportLines(typeof(EngineWebRequestHttpService).FullName!).ToList();
        Assert.All(lines, l => Assert.Equal("Request", l.MethodName));
        Assert.Equal(
            [
                $"Sending POST of 0 bytes to {server.Url("p")}", "Got response 200 from request",
                $"Sending GET {server.Url("g")}", "Got response 200 from request",
            ],
            lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.MessageText));
        // The prefix "Re" covers both the request and the response dump, so two exchanges with two
        // dumps each give 4 lines.
        Assert.Equal(4, lines.Count(l => l.Level == LogLevel.Trace && l.MessageText.StartsWith("Re", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_web_client_transport_logs_a_send_without_the_body_size_and_its_answer_only_at_trace()
    {
        using var rig = TraceRig();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("fine"));

        await rig.Send(rig.WebClient, HttpRequestBuilder.Post(server.Url("p")).Body([1, 2, 3]).Build);

        var lines = TransportLines(typeof(WebClientHttpService).FullName!).ToList();
        Assert.All(lines, l => Assert.Equal("Request", l.MethodName));
        // Assert.Single also proves that no "Got response" line appears at debug level, which is
        // where this transport differs from the engine one.
        Assert.Equal($"Sending POST {server.Url("p")}", Assert.Single(lines, l => l.Level == LogLevel.Debug).MessageText);
        var traced = lines.Where(l => l.Level == LogLevel.Trace).Select(l => l.MessageText).ToList();
        Assert.Equal(2, traced.Count);
        Assert.StartsWith("Request: ", traced[0], StringComparison.Ordinal);
        Assert.StartsWith("Response: ", traced[1], StringComparison.Ordinal);
        Assert.Contains("fine", traced[1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_request_with_logging_disabled_writes_no_transport_line_even_when_it_fails()
    {
        using var rig = TraceRig();
        await using var server = LoopbackHttpServer.Start(r => r.Path == "/drop" ? LoopbackResponse.Dropped() : LoopbackResponse.Text("ok"));

        await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("ok")).DisableLogging().Build);
        // Done is used in place of Send because Send asserts that there is no exception, and the
        // dropped connection makes this request fail.
        await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("drop")).DisableLogging().Build));
        await rig.Send(rig.WebClient, HttpRequestBuilder.Get(server.Url("ok")).DisableLogging().Build);

        Assert.Empty(TransportLines(typeof(EngineWebRequestHttpService).FullName!));
        Assert.Empty(TransportLines(typeof(WebClientHttpService).FullName!));
    }

    [Theory]
    [InlineData("text/plain; charset=no-such-charset")]
    [InlineData("this is / not a media type;;")]
    [InlineData("application/json; charset=\"")]
    public async Task A_malformed_content_type_still_completes_and_logs_the_response(string contentType)
    {
        using var rig = TraceRig();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("{\"a\":1}", contentType: contentType));

        var response = await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("odd")).Build);

        // The header must come through exactly as the server sent it, even though its charset or
        // media type cannot be made sense of.
        Assert.Equal(contentType, response.Headers["Content-Type"]);
        var logged = Assert.Single(TransportLines(typeof(EngineWebRequestHttpService).FullName!), l => l.MessageText.StartsWith("Response: ", StringComparison.Ordinal));
        // Readable body text in the dump shows that an unusable charset neither stops the logging
        // nor loses the content.
        Assert.Contains("{\"a\":1}", logged.MessageText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_json_body_that_does_not_parse_is_logged_as_an_error_with_its_text()
    {
        using var pump = new PumpRig();
        // No TransportRig is built here, so the level is raised directly, after the pump exists.
        LoggerManager.SetDefaultLogLevel(LogLevel.Trace);
        var inner = new AnsweringHttpService(pump.Executor) { AnswerText = "<p>nope</p>" };
        var uri = new Uri("https://api.test/j");

        // The future is dropped: the log is read straight after the two calls with no pumping in
        // between, so deserialization must have run by the time they return.
        new JsonHttpService(inner).Request<int[]>(HttpRequestBuilder.Get(uri).Build);
#pragma warning disable CS0618 // the older verb call logs under its own category
        inner.Get<int[]>(uri, null);
#pragma warning restore CS0618

        // The second category is literal text, so unlike the typeof name it does not follow a
        // rename of a class.
        foreach (var category in new[] { typeof(JsonHttpService).FullName!, "Orbwell.CommonSdk.Http.Extensions.JsonHttpServiceExtensions" })
        {
            var lines = TransportLines(category).ToList();
            Assert.All(lines, l => Assert.Equal("Deserialize", l.MethodName));
            Assert.Equal("Deserializing JSON: <p>nope</p>", Assert.Single(lines, l => l.Level == LogLevel.Debug).MessageText);
            var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
            Assert.Equal("An error occurred deserializing JSON: <p>nope</p>", error.MessageText);
            Assert.IsType<Newtonsoft.Json.JsonReaderException>(error.Exception);
        }
    }
}
