/*
 * Checks how NetworkRequest turns a body and query parameters into bytes and a URL, and how
 * NetworkResponse reads its bytes back as text or JSON. The requests are only built, never sent,
 * so encoding and escaping show directly on their properties.
 */
using System.IO.Compression;
using System.Text;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Tests.Net;

public class NetworkRecordTests
{
    [Theory]
    [InlineData(201, "gzip")]
    [InlineData(200, "identity")]
    public void A_json_body_is_gzipped_only_above_200_bytes(int length, string encoding)
    {
        // JSON adds two quotes around the text, so 199 letters make a body of 201 bytes, the first
        // size that is compressed.
        var text = new string('a', length - 2);
        var request = new NetworkRequest("https://x/", NetworkRequestMethod.Post, contentType: NetworkRequest.ContentTypeJson, body: text);

        Assert.Equal(encoding, request.ContentEncoding);
        var body = encoding == "gzip" ? Gunzip(request.Body!) : request.Body!;
        Assert.Equal("\"" + text + "\"", Encoding.UTF8.GetString(body));
        // RawBodyString keeps the text from before compression, so its length is the same in both
        // rows.
        Assert.Equal(length, request.RawBodyString!.Length);
    }

    /// <summary>
    /// The joint is "?" for a bare path, nothing after a trailing "?", and "&amp;" when a query is
    /// already there.
    /// </summary>
    [Theory]
    [InlineData("https://x/p", "https://x/p?a%20b=c%20d")]
    [InlineData("https://x/p?", "https://x/p?a%20b=c%20d")]
    [InlineData("https://x/p?q=1", "https://x/p?q=1&a%20b=c%20d")]
    public void BuildUrl_joins_the_escaped_query_as_the_url_needs(string url, string expected)
    {
        var request = new NetworkRequest(url, queryParams: new() { ["a b"] = "c d" });

        Assert.Equal(expected, request.BuildUrl());
        Assert.Equal("Url must not be null", Assert.Throws<InvalidOperationException>(() => new NetworkRequest().BuildUrl()).Message);
    }

    [Fact]
    public void A_form_body_flattens_a_nested_dictionary_then_escapes_it_as_one_value()
    {
        // The inner dictionary first becomes b=1&c=2, then is escaped as the value of "a", giving
        // b%3D1%26c%3D2. The null entry is dropped.
        var form = new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["b"] = "1", ["c"] = "2" }, ["skip"] = null };
        var request = new NetworkRequest("https://x/", NetworkRequestMethod.Post, contentType: NetworkRequest.ContentTypeWWWForm, body: form);

        Assert.Equal("a=b%3D1%26c%3D2", request.RawBodyString);
        // A body of an unsupported type such as an int is refused by the constructor, before
        // anything could be sent.
        Assert.Throws<APIError>(() => new NetworkRequest("https://x/", body: 3));
    }

    /// <summary>
    /// Parameters after the semicolon are ignored, but the type itself is compared with case, so
    /// "Application/JSON" is not parsed.
    /// </summary>
    [Theory]
    [InlineData("application/json; charset=utf-8", true)]
    [InlineData("application/json", true)]
    [InlineData("Application/JSON", false)]
    [InlineData("text/html", false)]
    public void Only_an_exact_json_content_type_parses_whatever_its_charset(string contentType, bool parses)
    {
        var response = new NetworkResponse
        {
            Headers = new() { ["Content-Type"] = contentType },
            Body = Encoding.UTF8.GetBytes("{\"a\":1}"),
        };

        Assert.Equal(parses, response.GetJSONBody() is Dictionary<string, object?>);
        Assert.Equal("{\"a\":1}", response.GetStringBody());
    }

    [Fact]
    public void A_body_that_is_not_the_named_encoding_reads_as_latin1_and_bad_json_is_null()
    {
        // 0x7B is "{" and 0xE9 opens a multi-byte UTF-8 sequence that never follows, so decoding
        // falls back to Latin-1, where 0xE9 is "é".
        var response = new NetworkResponse { Headers = new() { ["content-type"] = "application/json" }, Body = [0x7B, 0xE9] };

        Assert.Null(response.GetJSONBody());
        Assert.Equal("{é", response.GetStringBody());
    }

    private static byte[] Gunzip(byte[] data)
    {
        using var input = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }
}
