/*
 * Checks the life of request and response objects outside the transport: their JSON form and back,
 * the context values attached to a request, and what Dispose clears. The round trips go through
 * Newtonsoft.Json with its default settings, so they show what the types themselves decide to
 * write.
 */
using CommonSdk.Http;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Http;

public sealed class HttpContentTests
{
    [Fact]
    public void A_request_survives_its_json_form()
    {
        var request = HttpRequestBuilder.Patch("https://example.test/a%20b").Header("Accept", "json").Timeout(70)
            .DisableLogging().Body(() => [4, 5]).Build;
        request.SetContext("handled", true);

        var json = JsonConvert.SerializeObject(request);
        var read = JsonConvert.DeserializeObject<HttpRequest>(json)!;

        Assert.Contains("\"Uri\":\"https://example.test/a%20b\"", json, StringComparison.Ordinal);
        // The method is stored as its enum number, so renumbering HttpRequestMethod would change
        // the meaning of JSON already written.
        Assert.Contains("\"Method\":3", json, StringComparison.Ordinal);
        // Context values stay with the live object and are left out of the JSON.
        Assert.DoesNotContain("handled", json, StringComparison.Ordinal);
        Assert.Equal((HttpRequestMethod.PATCH, 70, false, true), (read.Method, read.Timeout, read.IgnoreNetworkState, read.LoggingDisabled));
        // The factory itself cannot be stored. Its bytes are written as the body, so they come
        // back as a plain Body with no BodyFunc.
        Assert.Equal([4, 5], read.Body);
        Assert.Null(read.BodyFunc);
        // Header lookup must still ignore case after reading, which an ordinary deserialized
        // dictionary would not do.
        Assert.Equal("json", read.Headers["ACCEPT"]);
    }

    [Fact]
    public void A_response_survives_its_json_form_with_its_request()
    {
        var request = HttpRequestBuilder.Get("https://example.test/").Build;
        var response = HttpResponseBuilder.Create(request).StatusCode(304).AddHeader("ETag", "e").Body([1]).Build;

        var read = JsonConvert.DeserializeObject<HttpResponse>(JsonConvert.SerializeObject(response))!;

        Assert.Equal(304, read.StatusCode);
        Assert.Equal("https://example.test/", read.Request!.Uri.ToString());
        Assert.Equal("e", read.Headers["etag"]);
        Assert.Equal([1], read.Body);
    }

    [Fact]
    public void A_typed_response_writes_its_typed_body_and_never_the_raw_one()
    {
        var response = HttpResponseBuilder<Dictionary<string, int>>.Create(null).Body(new() { ["a"] = 1 }).RawBody([9, 9]).Build;

        var json = JsonConvert.SerializeObject(response);

        Assert.Contains("\"Body\":{\"a\":1}", json, StringComparison.Ordinal);
        Assert.DoesNotContain("RawBody", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Context_values_come_back_by_type_and_a_wrong_type_fails_the_cast()
    {
        var request = HttpRequestBuilder.Get("https://example.test/").Build;
        request.SetContext("n", 3);

        Assert.Equal(3, request.GetContext<int>("n"));
        // An absent key gives the default of the asked type: null here, and 0 for the int read
        // after Dispose in the next test.
        Assert.Null(request.GetContext<string>("absent"));
        Assert.Throws<InvalidCastException>(() => request.GetContext<string>("n"));
    }

    [Fact]
    public void Dispose_empties_the_message_once()
    {
        var request = HttpRequestBuilder.Post("https://example.test/").Header("A", "1").Body([1]).Body(() => [2]).Build;
        var response = HttpResponseBuilder<string>.Create(request).AddHeader("B", "2").Body("x").RawBody([3]).Build;
        request.SetContext("k", 1);

        request.Dispose();
        response.Dispose();
        // The second call must do nothing and not throw. Disposing the response also drops its
        // link to the request, which was disposed separately above.
        response.Dispose();

        Assert.Empty(request.Headers);
        Assert.Null(request.Body);
        Assert.Equal(0, request.GetContext<int>("k"));
        Assert.Empty(response.Headers);
        Assert.Null(response.Body);
        Assert.Null(response.RawBody);
        Assert.Null(response.Request);
    }
}
