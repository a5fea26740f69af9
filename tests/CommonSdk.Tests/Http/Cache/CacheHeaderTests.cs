/*
 * Checks the two places where the cache reads headers: FromCache, which recognises a response
 * served from the cache, and ParseCacheControl, which turns a Cache-Control header into a lookup
 * of directives.
 */
using CommonSdk.Http;
using CommonSdk.Http.Cache;

namespace CommonSdk.Tests.Http.Cache;

public sealed class CacheHeaderTests
{
    [Theory]
    [InlineData("X-ORB-Cache", "hit", true)]
    [InlineData("x-orb-cache", "hit", true)]
    [InlineData("X-ORB-Cache", "Hit", false)]
    [InlineData("X-ORB-Cache", "miss", false)]
    [InlineData("X-Other", "hit", false)]
    public void FromCache_matches_the_name_without_case_and_the_value_exactly(string name, string value, bool expected)
    {
        // The raw and the typed response have separate FromCache overloads, so both are built from
        // the same header and must agree.
        var response = HttpResponseBuilder.Create(null).StatusCode(200).AddHeader(name, value).Build;
        var typed = new HttpResponse<string> { StatusCode = 200, Headers = new Dictionary<string, string> { [name] = value } };

        Assert.Equal(expected, response.FromCache());
        Assert.Equal(expected, typed.FromCache());
    }

    /// <summary>
    /// Names are trimmed and found in lower case. A directive without a value maps to an empty
    /// string, the last duplicate wins, and text after a second equals sign is dropped, so "a=b=c"
    /// gives "b".
    /// </summary>
    [Theory]
    [InlineData("max-age=60", "max-age", "60")]
    [InlineData(" MAX-AGE = 30 ", "max-age", "30")]
    [InlineData("no-store", "no-store", "")]
    [InlineData("max-age=1, max-age=2", "max-age", "2")]
    [InlineData("a=b=c", "a", "b")]
    public void ParseCacheControl_reads_directives(string header, string name, string value)
    {
        var directives = CachedHttpService.ParseCacheControl(header);

        Assert.Equal(value, directives[name]);
    }
}
