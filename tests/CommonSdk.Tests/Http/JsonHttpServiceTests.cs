/*
 * Checks the JSON layer that wraps another HTTP service: it serializes typed bodies, adds JSON
 * headers, passes the request on and parses the answer into a typed body. Most tests put it over
 * an in-memory service that records requests and gives a preset answer, so Get(0) can read the
 * result at once. One test runs the whole path through the engine transport and a loopback server.
 * Settings on the inner service must be made before the request is sent.
 */
using CommonSdk.Http;
using CommonSdk.Tests.Executor;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace CommonSdk.Tests.Http;

public sealed class JsonHttpServiceTests : IDisposable
{
    private const string Url = "https://api.test/v1/thing";
    private readonly PumpRig pump = new();
    private readonly AnsweringHttpService inner;
    private readonly JsonHttpService json;

    /// <summary>
    /// The inner service runs on the pump's executor and has to exist before the JSON service can
    /// wrap it. The enum converter makes Shade travel as a name such as "Dark", which shows that
    /// the given settings are used.
    /// </summary>
    public JsonHttpServiceTests()
    {
        inner = new AnsweringHttpService(pump.Executor);
        json = new JsonHttpService(inner, new JsonSerializerSettings { Converters = { new StringEnumConverter() } });
    }

    public enum Shade
    {
        Light,
        Dark,
    }

    /// <summary>
    /// Records compare by value, so a parsed body can be checked against one expected object.
    /// </summary>
    public sealed record Thing(string Name, int Count, Shade Shade = Shade.Light);

    [Theory]
    [InlineData(null, "application/json")]
    [InlineData("text/plain", "text/plain")]
    public void A_plain_request_gets_the_json_accept_header_only_when_it_has_none(string? accept, string expected)
    {
        var builder = HttpRequestBuilder.Get(Url);
        if (accept != null)
        {
            // The lower-case name checks that an Accept header already present is found whatever
            // its spelling.
            builder.Header("accept", accept);
        }

        inner.AnswerText = "{\"Name\":\"box\",\"Count\":3,\"Shade\":\"Dark\"}";
        var response = json.Request<Thing>(builder.Build).Get(0);

        Assert.Equal(expected, Assert.Single(inner.Requests).Headers["Accept"]);
        Assert.Equal(new Thing("box", 3, Shade.Dark), response.Body);
        Assert.Equal(200, response.StatusCode);
        // The raw body is the inner answer's own array, kept beside the parsed one.
        Assert.Same(inner.Answer, response.RawBody);
    }

    [Fact]
    public void A_typed_body_is_written_as_json_with_the_converters_only_when_the_transport_reads_it()
    {
        var made = 0;
        // With body reading off, the inner service leaves the factory alone. The counter therefore
        // stays 0 until the test calls BodyFunc itself and then becomes 1.
        inner.ReadsBody = false;
        var request = HttpRequestBuilder<Thing>.Post(Url)
            .Header("Content-Type", "application/vnd.thing+json")
            .Body(() =>
            {
                made++;
                return new Thing("lamp", 1, Shade.Dark);
            })
            .Build;

        json.Request(request).Get(0);

        var sent = Assert.Single(inner.Requests);
        Assert.Equal(0, made);
        Assert.Equal("{\"Name\":\"lamp\",\"Count\":1,\"Shade\":\"Dark\"}", System.Text.Encoding.UTF8.GetString(sent.BodyFunc!()));
        Assert.Equal(1, made);
        Assert.Equal(("application/vnd.thing+json", "application/json"), (sent.Headers["Content-Type"], sent.Headers["Accept"]));
    }

    [Fact]
    public void A_typed_get_without_a_body_is_sent_without_one_and_a_value_body_is_always_written()
    {
        json.Request(HttpRequestBuilder<Thing>.Get(Url).Build).Get(0);
        json.Request(HttpRequestBuilder<int>.Put(Url).Build).Get(0);

        // A missing reference body is sent as nothing, while an int has no missing state, so its
        // default is written as "0".
        Assert.Equal([null, "0"], inner.SentBodies);
        Assert.Null(inner.Requests[0].BodyFunc);
    }

    [Theory]
    [InlineData(404, "{\"Name\":\"x\",\"Count\":1}")]
    [InlineData(500, "<html>oops</html>")]
    [InlineData(204, "")]
    public void A_status_outside_2xx_or_an_empty_body_succeeds_without_a_parsed_body(int status, string answer)
    {
        // The 404 answer is valid JSON yet stays unparsed, so the status decides. The 500 answer
        // would break the parser if it were tried, and 204 lies within 2xx but has nothing to
        // parse.
        inner.Status = status;
        inner.AnswerText = answer;

        var response = json.Request<Thing, Thing>(HttpRequestBuilder<Thing>.Post(Url).Body(new Thing("a", 1)).Build).Get(0);

        Assert.Equal(status, response.StatusCode);
        Assert.Null(response.Body);
        Assert.Equal("{\"Name\":\"a\",\"Count\":1,\"Shade\":\"Light\"}", Assert.Single(inner.SentBodies));
    }

    [Fact]
    public void A_200_that_is_not_json_fails_with_an_http_service_error_around_the_parser_error()
    {
        inner.AnswerText = "<html>not json</html>";

        var future = json.Request<Thing>(HttpRequestBuilder.Get(Url).Build);

        // The parser error is wrapped so that callers need to handle only one kind of failure,
        // with its message carried over and the cause kept as InnerException.
        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        Assert.IsType<JsonReaderException>(failure.InnerException);
        Assert.Equal(failure.InnerException.Message, failure.Message);
    }

    [Fact]
    public void A_failure_of_the_inner_service_passes_through_unchanged()
    {
        var offline = new HttpServiceOfflineException();
        var failing = new JsonHttpService(new FailingHttpService(pump, offline));

        // Assert.Same shows that the inner exception is not wrapped, for a plain request and for a
        // typed one.
        Assert.Same(offline, failing.Request<Thing>(HttpRequestBuilder.Get(Url).Build).Exception);
        Assert.Same(offline, failing.Request(HttpRequestBuilder<Thing>.Post(Url).Body(new Thing("b", 2)).Build).Exception);
    }

    [Fact]
    public async Task A_typed_exchange_round_trips_through_the_engine_transport()
    {
        using var rig = new TransportRig();
        // The handler adds one to Count, so 41 comes back as 42 only if the body was really sent
        // and parsed. It also returns the received Content-Type as X-Type, which shows the default
        // set for a typed body.
        await using var server = LoopbackHttpServer.Start(r =>
        {
            var sent = JObject.Parse(r.BodyText);
            sent["Count"] = (int)sent["Count"]! + 1;
            return LoopbackResponse.Json(sent.ToString(Formatting.None)).WithHeader("X-Type", r.Header("Content-Type") ?? "");
        });
        var service = new JsonHttpService(rig.Engine);

        var future = await rig.Done(service.Request<Thing, Thing>(HttpRequestBuilder<Thing>.Post(server.Url("inc")).Body(new Thing("n", 41)).Build));

        var response = future.Get(0);
        Assert.Equal(new Thing("n", 42), response.Body);
        Assert.Equal("application/json", response.Headers["X-Type"]);
        Assert.Equal("application/json", Assert.Single(server.Requests).Header("Accept"));
    }

    public void Dispose() => pump.Dispose();

    private sealed class FailingHttpService(PumpRig pump, Exception failure) : ObsoleteHttpService
    {
        /// <summary>
        /// Fails through the returned future instead of throwing, as a transport does for a network
        /// failure.
        /// </summary>
        public override CommonSdk.Executor.IFuture<HttpResponse> Request(HttpRequest request) => pump.Failed<HttpResponse>(failure);
    }
}
