/*
 * Splits an endpoint into protocol and address and rebuilds the full address from them. ChangeUrl,
 * which the constructor also calls, strips the protocol, decides through IsLoopback whether plain
 * http may stay, and lets ResetRequestProtocol build the result. That decision is kept in
 * loopbackHttp, so a later reset gives the same protocol until ChangeUrl runs again.
 */
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Analytics;

/// <summary>
/// An analytics endpoint, always reached over "https://"; only an endpoint on the loopback interface written with
/// "http://" keeps plain http, so tests can run a collector without certificates.
/// </summary>
public sealed class AnalyticsServerUrl
{
    public const string HttpProtocolPrefix = "http://";
    public const string HttpsProtocolPrefix = "https://";

    private bool loopbackHttp;

    public AnalyticsServerUrl(Platform platform, string url, int fallbackFailures = 0)
    {
        _ = platform;
        _ = fallbackFailures;
        ChangeUrl(url);
    }

    public string requestProtocol { get; private set; } = HttpsProtocolPrefix;

    /// <summary>The endpoint without its protocol.</summary>
    public string partialUrl { get; private set; } = "";

    public string url { get; private set; } = HttpsProtocolPrefix;

    public void ChangeUrl(string newUrl)
    {
        ArgumentNullException.ThrowIfNull(newUrl);
        partialUrl = Strip(newUrl);
        // Tested on the stripped text, because IsLoopback expects the host first; a plain http
        // endpoint on another host becomes https.
        loopbackHttp = newUrl.StartsWith(HttpProtocolPrefix, StringComparison.OrdinalIgnoreCase) && IsLoopback(partialUrl);
        ResetRequestProtocol();
    }

    public string GetURL() => url;

    public void ResetRequestProtocol()
    {
        requestProtocol = loopbackHttp ? HttpProtocolPrefix : HttpsProtocolPrefix;
        url = requestProtocol + partialUrl;
    }

    /// <summary>
    /// Only the protocol changes; host and path stay those of the argument, not of this endpoint.
    /// </summary>
    public string ConvertUrlToCurrentProtocol(string urlToConvert) => requestProtocol + Strip(urlToConvert);

    public void RegisterSuccess()
    {
    }

    public void RegisterFailure()
    {
    }

    private static string Strip(string text) =>
        text.Replace(HttpsProtocolPrefix, "", StringComparison.OrdinalIgnoreCase).Replace(HttpProtocolPrefix, "", StringComparison.OrdinalIgnoreCase);

    private static bool IsLoopback(string hostAndPath)
    {
        var end = hostAndPath.IndexOfAny(['/', '?']);
        var authority = end < 0 ? hostAndPath : hostAndPath[..end];
        // A bracketed IPv6 host holds colons itself, so it is cut after "]" instead of at the
        // first colon: "[::1]:8080" gives "[::1]", "localhost:8080" gives "localhost".
        var host = authority.StartsWith('[') ? authority[..(authority.IndexOf(']') + 1)] : authority.Split(':')[0];
        return host is "127.0.0.1" or "localhost" or "[::1]";
    }
}
