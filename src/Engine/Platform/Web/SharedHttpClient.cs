using System.Net;

namespace Engine.Platform.Web;

/// <summary>
/// The one HTTP client of every engine in the process: connections are pooled and recycled so that DNS changes
/// are picked up; cookies are never kept; redirects are followed up to a limit by the request itself; time-outs are the requests' own.
/// </summary>
internal static class SharedHttpClient
{
    public const int RedirectLimit = 10;

    public static HttpClient Client { get; } = Create();

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            // Followed by hand (Redirects), so that credentials do not go on to another origin.
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(60),
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
            ResponseHeaderEncodingSelector = (_, _) => Encoding.UTF8,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
