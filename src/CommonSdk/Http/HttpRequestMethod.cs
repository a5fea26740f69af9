namespace CommonSdk.Http;

/// <summary>The HTTP verb; the transports send the member's name.</summary>
public enum HttpRequestMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    PATCH = 3,
    DELETE = 4,
    HEAD = 5,
}

public static class HttpRequestMethodExtensions
{
    /// <summary>Whether requests of this method carry a body: only POST, PUT and PATCH do.</summary>
    public static bool HasBody(this HttpRequestMethod method) =>
        method is HttpRequestMethod.POST or HttpRequestMethod.PUT or HttpRequestMethod.PATCH;
}
