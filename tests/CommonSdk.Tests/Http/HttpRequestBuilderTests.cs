/*
 * Covers the request and response builders: which body a message ends up with, how headers
 * combine, and what From carries over from an existing message. A headless engine host is created
 * for each test because the builders report ignored bodies through the engine log. The constructor
 * collects those log messages in a list, which the tests search after building.
 */
using System.Text;
using CommonSdk.Http;
using Engine.Platform;
using TestSupport;

namespace CommonSdk.Tests.Http;

public sealed class HttpRequestBuilderTests : IDisposable
{
    private static readonly Uri Target = new("https://example.test/api");

    private readonly HeadlessHost host = new();
    private readonly List<(string Message, LogType Type)> logged = [];

    /// <summary>
    /// Subscribes before any builder runs, so warnings raised during Build are caught; the middle
    /// argument is not needed.
    /// </summary>
    public HttpRequestBuilderTests() => host.Runtime.Log.MessageLogged += (message, _, type) => logged.Add((message, type));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(HttpRequestMethod.GET)]
    [InlineData(HttpRequestMethod.DELETE)]
    [InlineData(HttpRequestMethod.HEAD)]
    public void A_method_without_body_drops_the_body_with_a_warning(HttpRequestMethod method)
    {
        var builder = HttpRequestBuilder.Get(Target).Method(method).Body([1, 2]).Body(() => [3]);

        var request = builder.Build;

        Assert.Null(request.Body);
        Assert.Null(request.BodyFunc);
        // The message is matched by content, so other log entries or added text around it do not
        // disturb the check.
        Assert.Contains(logged, l => l.Type == LogType.Warning
            && l.Message.Contains($"{method} HttpRequests cannot have a Body. The Body will be ignored.", StringComparison.Ordinal));
        // The body is left out of the built request, not removed from the builder: the same
        // builder switched to POST still has [1, 2].
        Assert.Equal([1, 2], builder.Method(HttpRequestMethod.POST).Build.Body);
    }

    [Fact]
    public void A_typed_plain_value_body_always_counts_as_held()
    {
        // An int cannot be null, so its default 0 looks like a body even though Body was not
        // called. It stays on the GET request and the warning is logged.
        var request = HttpRequestBuilder<int>.Get(Target).Build;

        Assert.Equal(0, request.Body);
        Assert.Contains(logged, l => l.Message.Contains("GET HttpRequests cannot have a Body", StringComparison.Ordinal));
    }

    [Fact]
    public void A_post_keeps_body_and_factory_and_each_reader_prefers_its_own()
    {
        var request = HttpRequestBuilder.Post(Target).Body("stored"u8.ToArray()).Body(() => "made"u8.ToArray()).Build;

        // With both forms set, Body and the JSON form give the stored bytes, while BodyAsString
        // runs the factory.
        Assert.Equal("stored"u8.ToArray(), request.Body);
        Assert.Equal("made", request.BodyAsString());
        Assert.Contains("\"Body\":\"" + Convert.ToBase64String("stored"u8.ToArray()) + "\"", Newtonsoft.Json.JsonConvert.SerializeObject(request), StringComparison.Ordinal);
        Assert.DoesNotContain(logged, l => l.Type == LogType.Warning);
    }

    [Fact]
    public void Header_names_differing_in_case_share_one_entry_under_the_first_spelling()
    {
        var request = HttpRequestBuilder.Get(Target).Header("Accept", "a").AddHeader("accept", "b").Build;

        // The second call replaces the value but keeps the spelling of the first, so one entry
        // Accept with value b remains.
        Assert.Equal([new KeyValuePair<string, string>("Accept", "b")], request.Headers);
        Assert.Equal("b", request.Headers["ACCEPT"]);
    }

    [Fact]
    public void Untyped_request_headers_merge_while_the_other_builders_replace()
    {
        var given = new Dictionary<string, string> { ["B"] = "2" };
        var request = HttpRequest();

        // Only here does Headers add to what is already set, giving A and B; in the three builders
        // below the given dictionary replaces A and leaves only B.
        Assert.Equal(["A", "B"], HttpRequestBuilder.Get(Target).Header("A", "1").Headers(given).Build.Headers.Keys);
        Assert.Equal(["B"], HttpRequestBuilder<string>.Get(Target).Header("A", "1").Headers(given).Build.Headers.Keys);
        Assert.Equal(["B"], HttpResponseBuilder.Create(request).AddHeader("A", "1").Headers(given).Build.Headers.Keys);
        Assert.Equal(["B"], HttpResponseBuilder<string>.Create(request).AddHeader("A", "1").Headers(given).Build.Headers.Keys);
        // Passing null to the untyped builder leaves the existing headers alone.
        Assert.Equal(["A"], HttpRequestBuilder.Get(Target).Header("A", "1").Headers(null).Build.Headers.Keys);
    }

    [Fact]
    public void From_keeps_everything_of_a_request_and_the_factory_over_the_body()
    {
        var original = HttpRequestBuilder.Put(Target).Header("H", "v").Timeout(250).IgnoreNetworkState().DisableLogging()
            .Body([9]).Body(() => [7]).Build;

        var copy = HttpRequestBuilder.From(original).Build;

        Assert.Equal((HttpRequestMethod.PUT, Target, 250, true, true), (copy.Method, copy.Uri, copy.Timeout, copy.IgnoreNetworkState, copy.LoggingDisabled));
        Assert.Equal(original.Headers, copy.Headers);
        Assert.Same(original.BodyFunc, copy.BodyFunc);
        // The original held both [9] and a factory. The factory is carried over as the same
        // delegate, and the stored bytes are dropped.
        Assert.Null(copy.StoredBody);
    }

    [Fact]
    public void From_across_body_types_carries_no_body()
    {
        var typed = HttpRequestBuilder<string>.Post(Target).Header("H", "v").Body("text").Build;
        // Neither the typed body nor the raw bytes cross over to the untyped response, but the
        // status does.
        var untypedResponse = HttpResponseBuilder.From(HttpResponseBuilder<string>.Create(null).StatusCode(201).Body("x").RawBody([1]).Build).Build;

        var untyped = HttpRequestBuilder.From(typed).Build;

        Assert.Null(untyped.Body);
        Assert.Equal("v", untyped.Headers["H"]);
        Assert.Null(untypedResponse.Body);
        Assert.Equal(201, untypedResponse.StatusCode);
        // The other direction, from bytes to a typed request, drops the body as well.
        Assert.Null(HttpRequestBuilder<string>.From(HttpRequestBuilder.Post(Target).Body([1]).Build).Build.Body);
    }

    [Fact]
    public void A_typed_response_from_bytes_keeps_them_as_raw_body()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"a\":1}");
        var response = HttpResponseBuilder<Dictionary<string, int>>.From(HttpResponseBuilder.Create(null).Body(bytes).StatusCode(200).Build).Build;

        Assert.Null(response.Body);
        // The builder does not parse: the typed Body stays null and the same array, not a copy, is
        // handed on for a later parser.
        Assert.Same(bytes, response.RawBody);
    }

    [Theory]
    [InlineData("not a uri")]
    [InlineData("relative/path")]
    public void Text_that_is_not_an_absolute_uri_is_refused(string text)
    {
        // The text is checked when it is handed over, so the exception comes from this call and
        // not from Build.
        Assert.Throws<UriFormatException>(() => HttpRequestBuilder.Get(text));
        Assert.Throws<UriFormatException>(() => HttpRequestBuilder<string>.Post(Target).Uri(text));
        Assert.Throws<UriFormatException>(() => FormDataMultipartRequestBuilder.Create(text));
    }

    [Fact]
    public void The_header_view_refuses_writes()
    {
        var request = HttpRequestBuilder.Get(Target).Header("A", "1").Build;

        // Single entries cannot be written through the view, but assigning a whole new dictionary
        // to Headers is allowed.
        Assert.Throws<NotSupportedException>(() => request.Headers["B"] = "2");
        request.Headers = new Dictionary<string, string> { ["C"] = "3" };
        Assert.Equal(["C"], request.Headers.Keys);
    }

    /// <summary>
    /// Shares its name with its return type, so HttpRequest() in this class calls this method. It
    /// supplies a request for the response builders, whose content does not matter there.
    /// </summary>
    private static HttpRequest HttpRequest() => HttpRequestBuilder.Get(Target).Build;
}
