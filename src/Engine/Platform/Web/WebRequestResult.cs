namespace Engine.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet (or not sent).</summary>
    InProgress = 0,

    /// <summary>The server answered with a status below 400.</summary>
    Success = 1,

    /// <summary>No answer: the connection was refused or broke, the name did not resolve, or the time-out passed.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with a 4xx or 5xx status; the code, headers and body are still given.</summary>
    ProtocolError = 3,

    /// <summary>An answer came but its body could not be read (a broken compressed body) or was larger than the request's limit.</summary>
    DataProcessingError = 4,

    /// <summary>The request was aborted before it finished.</summary>
    Aborted = 5,
}
