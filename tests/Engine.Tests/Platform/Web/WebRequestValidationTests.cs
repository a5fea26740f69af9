/*
 * Checks what WebRequest refuses before anything is sent and which state it shows until then. The
 * rules are enforced in the constructor, the property setters and SetRequestHeader, so a bad value
 * throws where it is supplied and most tests need no server. The exception is the test that a sent
 * request is locked: it needs a server and a host, since the request must run to its end.
 */
using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

public class WebRequestValidationTests
{
    /// <summary>
    /// ThrowsAny also accepts subclasses of ArgumentException, so these cases do not fix the exact
    /// type. They cover blank and relative addresses, other schemes, a missing or broken host, and
    /// control characters such as a line break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/relative/path")]
    [InlineData("example.com/path")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("http://exa mple.com/")]
    [InlineData("http://example.com/a\r\nX-Injected: 1")]
    [InlineData("http://example.com/\ttab")]
    public void Anything_but_an_absolute_http_or_https_url_is_refused(string url) =>
        Assert.ThrowsAny<ArgumentException>(() => new WebRequest(url));

    [Fact]
    public void A_null_url_is_refused() => Assert.Throws<ArgumentNullException>(() => new WebRequest(null!));

    /// <summary>
    /// Url holds the normalised form: scheme and host are lower-cased, a missing path becomes a
    /// slash, and the space in "x y" turns into %20.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/a?b=c", "http://127.0.0.1:8080/a?b=c")]
    [InlineData("https://Example.COM", "https://example.com/")]
    [InlineData("HTTP://example.com/x y", "http://example.com/x%20y")]
    public void Http_and_https_urls_are_taken(string url, string absolute) => Assert.Equal(absolute, new WebRequest(url).Url);

    [Theory]
    [InlineData("")]
    [InlineData("GET POST")]
    [InlineData("GE\r\nT")]
    [InlineData("GET/1")]
    [InlineData("GÉT")]
    public void A_method_that_is_not_a_token_is_refused(string method)
    {
        Assert.Throws<ArgumentException>(() => new WebRequest("http://example.com/", method));
        // The setter applies the same rule; the constructor gets no method here, so it is the
        // assignment that throws.
        Assert.Throws<ArgumentException>(() => new WebRequest("http://example.com/").Method = method);
    }

    [Theory]
    [InlineData("", "v")]
    [InlineData("Bad Name", "v")]
    [InlineData("X:Y", "v")]
    [InlineData("X-Evil\r\nHost", "v")]
    [InlineData("Ünicode", "v")]
    [InlineData("X-Value", "a\r\nX-Injected: 1")]
    [InlineData("X-Value", "a\nb")]
    [InlineData("X-Value", "a\rb")]
    [InlineData("X-Value", "a\0b")]
    [InlineData("Content-Length", "10")]
    [InlineData("transfer-encoding", "chunked")]
    [InlineData("Host", "elsewhere.example")]
    [InlineData("Connection", "close")]
    public void Bad_or_client_owned_headers_are_refused(string name, string value)
    {
        var request = new WebRequest("http://example.com/");
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
        // A refusal leaves nothing stored, and asking for a malformed name gives null instead of
        // throwing.
        Assert.Null(request.GetRequestHeader(name));
    }

    [Fact]
    public void An_upload_content_type_with_a_line_break_is_refused() =>
        Assert.Throws<ArgumentException>(() => new WebRequest("http://example.com/") { UploadContentType = "text/plain\r\nX: 1" });

    [Fact]
    public void Header_values_may_hold_tabs_and_text_beyond_ascii()
    {
        var request = new WebRequest("http://example.com/");
        request.SetRequestHeader("X-Name", "Zoë\tand co");
        Assert.Equal("Zoë\tand co", request.GetRequestHeader("x-name"));
    }

    [Fact]
    public void A_negative_time_out_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WebRequest("http://example.com/") { Timeout = -1 });

    [Fact]
    public async Task A_sent_request_cannot_be_sent_again_or_changed()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = WebRequest.Get(server.Url("x"));
        // The operation is not awaited and no frame has run yet, so the lock must start with the
        // send itself.
        request.SendAsync(host.Runtime);

        Assert.Throws<InvalidOperationException>(() => request.SendAsync(host.Runtime));
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Late", "1"));
        Assert.Throws<InvalidOperationException>(() => request.UploadData = [1]);
        Assert.Throws<InvalidOperationException>(() => request.Timeout = 5);
        Assert.Throws<InvalidOperationException>(() => request.Method = "POST");

        await host.StepUntilAsync(() => request.IsDone);
        // Completion does not unlock the request; another exchange needs a new WebRequest.
        Assert.Throws<InvalidOperationException>(() => request.SendAsync(host.Runtime));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Results_before_completion_are_empty_and_in_progress()
    {
        var request = new WebRequest("http://example.com/");
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Assert.Equal(0, request.ResponseCode);
        // Bytes and headers are empty rather than null, so they can be read before the send; Error
        // and Operation are null.
        Assert.Empty(request.DownloadedBytes);
        Assert.Empty(request.ResponseHeaders);
        Assert.Null(request.Error);
        Assert.False(request.IsDone);
        Assert.Null(request.Operation);
    }
}
