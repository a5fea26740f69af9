/*
 * Covers how request and response bodies become text. For raw bytes the content type decides
 * between decoding with a charset and Base64, and the Cases table runs through these choices by
 * way of BodyAsString. The other tests cover the ToString form and typed bodies, which are written
 * as JSON or fall back to the raw bytes.
 */
using System.Text;
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class HttpBodyTextTests
{
    /// <summary>
    /// Latin-1 stores é as the single byte 0xE9, which is not valid UTF-8 at the end of a text, so
    /// a wrong choice of decoder or of Base64 changes the result.
    /// </summary>
    private static readonly byte[] Cafe = Encoding.Latin1.GetBytes("café");

    public static TheoryData<string?, byte[]?, string> Cases => new()
    {
        { "text/plain", null, "" },
        { "text/plain", [], "" },
        { null, "café"u8.ToArray(), "café" },
        { "application/octet-stream", Cafe, Convert.ToBase64String(Cafe) },
        { "APPLICATION/Octet-Stream", Cafe, Convert.ToBase64String(Cafe) },
        { "x-custom/thing", Cafe, Convert.ToBase64String(Cafe) },
        { "text/plain; charset=ISO-8859-1", Cafe, "café" },
        { "text/plain; charset=\"iso-8859-1\"", Cafe, "café" },
        { "application/json", "café"u8.ToArray(), "café" },

        // Malformed headers come from servers: they fall back to UTF-8 instead of throwing.
        { "not a media type;;;", "ok"u8.ToArray(), "ok" },
        { "text/plain; charset=no-such-charset", "ok"u8.ToArray(), "ok" },
        { "", "ok"u8.ToArray(), "ok" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bytes_become_text_by_their_content_type(string? contentType, byte[]? bytes, string expected)
    {
        var builder = HttpResponseBuilder.Create(null).Body(bytes);
        // A null case sends no header at all, which differs from the case with an empty value.
        if (contentType != null)
        {
            builder.AddHeader("content-type", contentType);
        }

        Assert.Equal(expected, builder.Build.BodyAsString());
    }

    [Fact]
    public void A_malformed_content_type_does_not_break_the_message_text()
    {
        var response = HttpResponseBuilder.Create(null).StatusCode(500).AddHeader("Content-Type", "text/html; charset=bogus\u0001")
            .Body("oops"u8.ToArray()).Build;

        Assert.Equal("{StatusCode:500,Headers:{Content-Type:text/html; charset=bogus\u0001},Body:oops}", response.ToString());
    }

    [Fact]
    public void Typed_bodies_are_written_as_json_and_the_factory_runs_on_every_call()
    {
        var runs = 0;
        // The factory wins over the stored value, and the counter going from 1 to 2 shows that its
        // result is not cached.
        var request = HttpRequestBuilder<Dictionary<string, int>>.Post("https://example.test/")
            .Body(new Dictionary<string, int> { ["a"] = 1 })
            .Body(() => new Dictionary<string, int> { ["made"] = ++runs })
            .Build;

        Assert.Equal("{\"made\":1}", request.BodyAsString());
        Assert.Equal("{\"made\":2}", request.BodyAsString());
        // A typed request without a body gives empty text, not the JSON word null.
        Assert.Equal("", HttpRequestBuilder<string>.Post("https://example.test/").Build.BodyAsString());
    }

    [Fact]
    public void A_typed_response_without_typed_body_shows_its_raw_bytes()
    {
        var response = HttpResponseBuilder<Dictionary<string, int>>.Create(null).StatusCode(404).RawBody("missing"u8.ToArray()).Build;

        Assert.Equal("{StatusCode:404,Headers:{},Body:missing}", response.ToString());
    }
}
