namespace CommonSdk.Http;

/// <summary>The application-wide headers and default timeout laid under every request.</summary>
public interface IHttpGlobals
{
    /// <summary>The global header map itself; changes show in every later send. Change it on the main thread.</summary>
    IDictionary<string, string> Headers { get; }

    /// <summary>Milliseconds, for requests without a timeout of their own.</summary>
    int Timeout { get; }
}

internal sealed class HttpGlobals : IHttpGlobals
{
    private readonly HeaderMap headers = new();

    public IDictionary<string, string> Headers => headers;

    public int Timeout { get; set; }
}
