namespace RundleSdk.Net;

/// <summary>
/// The transport's answer for a "file://" address, which names content already on the device (resolved
/// downloadable content): the file's bytes with status 200, or a connection failure naming what went wrong.
/// </summary>
public static class LocalFiles
{
    /// <summary>Whether the request names a local file; such requests need no connection.</summary>
    public static bool IsLocal(NetworkRequest request) =>
        request?.Url is { } url && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile;

    public static NetworkResponse Read(NetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Method != NetworkRequestMethod.Get)
        {
            return new NetworkResponse(request.RequestId) { Result = NetworkResult.ConnectFailure, ErrorMessage = "A local file can only be read" };
        }

        try
        {
            var body = File.ReadAllBytes(new Uri(request.Url!).LocalPath);
            return new NetworkResponse(request.RequestId) { Status = 200, Body = body };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new NetworkResponse(request.RequestId) { Result = NetworkResult.ConnectFailure, ErrorMessage = e.Message };
        }
    }
}
