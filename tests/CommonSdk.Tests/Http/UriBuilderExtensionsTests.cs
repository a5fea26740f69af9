/*
 * Checks the UriBuilder helpers that append path parts and query parameters, comparing the built
 * path, query and absolute URI with percent-encoded text. Path cases cover the joining slash,
 * which must appear once whether or not the base ends in one.
 */
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class UriBuilderExtensionsTests
{
    [Theory]
    [InlineData("https://example.test/api", "a b", "/api/a%20b")]
    [InlineData("https://example.test/api/", "x", "/api/x")]
    [InlineData("https://example.test", "x", "/x")]
    [InlineData("https://example.test/api", null, "/api")]
    [InlineData("https://example.test/api", "ü/?#~-._", "/api/%C3%BC%2F%3F%23~-._")]
    public void A_path_part_is_appended_percent_encoded(string uri, string? part, string expectedPath)
    {
        var builder = new UriBuilder(uri);

        // The helper changes the builder it is given and returns that same object, which is what
        // makes chaining work.
        Assert.Same(builder, builder.AddPathPart(part));
        Assert.Equal(expectedPath, builder.Uri.AbsolutePath);
    }

    [Fact]
    public void Path_parts_are_appended_in_order()
    {
        // The null part is skipped without leaving an empty segment.
        Assert.Equal("/v1/a/b%26c", new UriBuilder("https://example.test/v1").AddPathParts(["a", null, "b&c"]).Uri.AbsolutePath);
    }

    [Theory]
    [InlineData("v", "?k=v&flag")]
    [InlineData("", "?k=&flag")]
    [InlineData("a b&c=d", "?k=a%20b%26c%3Dd&flag")]
    public void Query_params_are_joined_by_ampersands(string value, string expectedQuery)
    {
        // A null value writes the bare name "flag", while an empty string keeps the equals sign,
        // as in "k=".
        var builder = new UriBuilder("https://example.test/api").AddQueryParam("k", value).AddQueryParam("flag", null);

        Assert.Equal(expectedQuery, builder.Query);
        Assert.Equal("https://example.test/api" + expectedQuery, builder.Uri.AbsoluteUri);
    }
}
