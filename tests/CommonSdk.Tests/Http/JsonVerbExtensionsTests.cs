/*
 * Checks the older extension methods that send one HTTP verb with given headers and parse the JSON
 * answer. They are called on an in-memory service that records each request, so the tests can
 * compare what was sent with what came back. Unlike the JSON service, they force the Accept header
 * and pass parser errors on unwrapped.
 */
using CommonSdk.Http;
using CommonSdk.Tests.Executor;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Http;

#pragma warning disable CS0618 // the older verb calls are what is tested here
public sealed class JsonVerbExtensionsTests : IDisposable
{
    private static readonly Uri Url = new("https://api.test/v1/verbs");
    private readonly PumpRig pump = new();
    private readonly AnsweringHttpService inner;

    public JsonVerbExtensionsTests() => inner = new AnsweringHttpService(pump.Executor);

    public sealed record Point(int X, int Y);

    [Theory]
    [InlineData("GET")]
    [InlineData("DELETE")]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("PATCH")]
    public void Each_verb_sends_accept_json_with_the_given_headers_and_parses_the_answer(string verb)
    {
        inner.AnswerText = "{\"X\":1,\"Y\":2}";
        // The Accept value given here must lose to application/json, while X-Own has to get
        // through unchanged.
        var headers = new Dictionary<string, string> { ["Accept"] = "text/plain", ["X-Own"] = "mine" };
        var body = "[1]"u8.ToArray();

        var response = verb switch
        {
            "GET" => inner.Get<Point>(Url, headers, 1_500),
            "DELETE" => inner.Delete<Point>(Url, headers, 1_500),
            "POST" => inner.Post<Point>(Url, headers, body, 1_500),
            "PUT" => inner.Put<Point>(Url, headers, body, 1_500),
            _ => inner.Patch<Point>(Url, headers, body, 1_500),
        };

        var sent = Assert.Single(inner.Requests);
        Assert.Equal(verb, sent.Method.ToString());
        Assert.Equal(("application/json", "mine", 1_500), (sent.Headers["Accept"], sent.Headers["X-Own"], sent.Timeout));
        // GET and DELETE take no body argument, so the service must have recorded null for them.
        Assert.Equal(verb is "GET" or "DELETE" ? null : "[1]", Assert.Single(inner.SentBodies));
        Assert.Equal(new Point(1, 2), response.Get(0).Body);
        // The forced Accept header must not be written back into the caller's dictionary.
        Assert.Equal("text/plain", headers["Accept"]);
    }

    [Fact]
    public void A_status_outside_2xx_is_not_parsed()
    {
        inner.Status = 503;
        // HTML would make the parser fail, so a response without an exception shows that it was
        // not run.
        inner.AnswerText = "<html>busy</html>";

        var response = inner.Get<Point>(Url, null).Get(0);

        Assert.Equal(503, response.StatusCode);
        Assert.Null(response.Body);
    }

    [Theory]
    [InlineData("not json", typeof(JsonReaderException))]
    [InlineData(null, typeof(ArgumentNullException))]
    public void A_body_that_cannot_be_parsed_fails_with_the_parsers_own_error(string? answer, Type error)
    {
        // A null answer leaves the response without any body, and the parser then rejects its null
        // input. The text case gets past that check and fails while reading.
        inner.Answer = answer == null ? null : System.Text.Encoding.UTF8.GetBytes(answer);

        var future = inner.Get<Point>(Url, null);

        Assert.IsType(error, future.Exception);
    }

    public void Dispose() => pump.Dispose();
}
#pragma warning restore CS0618
