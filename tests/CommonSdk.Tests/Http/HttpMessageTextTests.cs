/*
 * Pins the exact text that ToString gives for requests and responses, as it would appear in a log.
 * Credential headers are masked, long bodies are cut and a failing body factory is reported in
 * place, while the message objects keep their real content.
 */
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class HttpMessageTextTests
{
    [Fact]
    public void A_request_text_lists_every_field_in_order()
    {
        var request = HttpRequestBuilder.Post("https://example.test/a?b=1").Header("Accept", "json").Timeout(1500)
            .IgnoreNetworkState().Body("hi"u8.ToArray()).Build;

        Assert.Equal(
            "{Method:POST,Uri:https://example.test/a?b=1,Timeout:1500,IgnoreNetworkState:True,LoggingDisabled:False,Headers:{Accept:json},Body:hi}",
            request.ToString());
        // An unset timeout leaves nothing after its colon, so it can be told apart from 0.
        Assert.Equal(
            "{Method:GET,Uri:https://example.test/,Timeout:,IgnoreNetworkState:False,LoggingDisabled:False,Headers:{},Body:}",
            HttpRequestBuilder<string>.Get("https://example.test/").Build.ToString());
    }

    [Theory]
    [InlineData("Authorization")]
    [InlineData("proxy-authorization")]
    [InlineData("X-Session-Id")]
    [InlineData("Cookie")]
    [InlineData("Set-Cookie")]
    [InlineData("X-Auth-Token")]
    [InlineData("X-Api-Key")]
    public void Credential_headers_are_masked_in_the_text(string name)
    {
        var request = HttpRequestBuilder.Get("https://example.test/").Header(name, "s3cret").Header("Accept", "json").Build;
        var response = HttpResponseBuilder.Create(request).AddHeader(name, "s3cret").Build;

        // The triple brace is one literal brace followed by the inserted name. Accept stays
        // readable, so masking goes by header name.
        Assert.Contains($"Headers:{{{name}:{HttpLogText.Redacted},Accept:json}}", request.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", response.ToString(), StringComparison.Ordinal);
        // Masking touches the text only; the real value must remain for sending.
        Assert.Equal("s3cret", request.Headers[name]);
    }

    [Fact]
    public void A_long_body_is_cut_in_the_text_but_not_in_the_body()
    {
        // Ten characters over the limit must be reported as exactly 10 more.
        var text = new string('x', HttpLogText.MaxBodyChars + 10);
        var response = HttpResponseBuilder.Create(null).Body(System.Text.Encoding.UTF8.GetBytes(text)).Build;

        Assert.EndsWith("x...(10 more chars)}", response.ToString(), StringComparison.Ordinal);
        Assert.Equal(text, response.BodyAsString());
    }

    [Fact]
    public void A_throwing_body_factory_does_not_break_the_text()
    {
        // ToString runs the factory, so its exception is caught there and shown by type name,
        // without the message "no".
        var request = HttpRequestBuilder.Post("https://example.test/").Body(() => throw new InvalidOperationException("no")).Build;

        Assert.EndsWith("Body:<body unavailable: InvalidOperationException>}", request.ToString(), StringComparison.Ordinal);
    }
}
