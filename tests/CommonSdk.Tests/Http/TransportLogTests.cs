using CommonSdk.Http;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>What the transports write to the log, read through a recording writer at trace level.</summary>
public sealed class TransportLogTests : LoggingTest
{
    private readonly RecordingWriter writer = new PlainWriter();

    public TransportLogTests()
    {
        LoggerManager.AddWriter("recording", writer);
        LoggerManager.SetDefaultLogLevel(LogLevel.Trace);
    }

    private IEnumerable<LogInfo> TransportLines(string category) => writer.Records.Where(r => r.Category == category);

    [Fact]
    public async Task The_engine_transport_logs_a_send_and_its_answer_under_the_method_name_Request()
    {
        using var rig = new TransportRig();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("fine"));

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
        Assert.Equal(4, lines.Count(l => l.Level == LogLevel.Trace && l.MessageText.StartsWith("Re", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_request_with_logging_disabled_writes_no_transport_line_even_when_it_fails()
    {
        using var rig = new TransportRig();
        await using var server = LoopbackHttpServer.Start(r => r.Path == "/drop" ? LoopbackResponse.Dropped() : LoopbackResponse.Text("ok"));

        await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("ok")).DisableLogging().Build);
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
        using var rig = new TransportRig();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("{\"a\":1}", contentType: contentType));

        var response = await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("odd")).Build);

        Assert.Equal(contentType, response.Headers["Content-Type"]);
        var logged = Assert.Single(TransportLines(typeof(EngineWebRequestHttpService).FullName!), l => l.MessageText.StartsWith("Response: ", StringComparison.Ordinal));
        Assert.Contains("{\"a\":1}", logged.MessageText, StringComparison.Ordinal);
    }
}
