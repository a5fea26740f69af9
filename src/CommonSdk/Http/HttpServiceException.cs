namespace CommonSdk.Http;

/// <summary>A failure of the HTTP client: no usable HTTP response was obtained.</summary>
public class HttpServiceException : Exception
{
    public HttpServiceException(string message)
        : base(message)
    {
    }

    public HttpServiceException(string format, params object?[] args)
        : base(string.Format(CultureInfo.CurrentCulture, format, args))
    {
    }

    public HttpServiceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/// <summary>The time limit passed, or the network failed, before a response came.</summary>
public class HttpServiceTimeoutException : HttpServiceException
{
    public HttpServiceTimeoutException()
        : base("The operation timed out")
    {
    }

    public HttpServiceTimeoutException(string message)
        : base(message)
    {
    }
}

/// <summary>The device is offline, or a back-off window is open; a kind of time-out.</summary>
public class HttpServiceOfflineException : HttpServiceTimeoutException
{
    public HttpServiceOfflineException()
        : base("Offline")
    {
    }

    public HttpServiceOfflineException(string message)
        : base(message)
    {
    }
}

/// <summary>For callers that signal a 401 outcome; no layer raises it.</summary>
public class HttpServiceUnauthorizedException : HttpServiceException
{
    public HttpServiceUnauthorizedException()
        : base("Unauthorized")
    {
    }

    public HttpServiceUnauthorizedException(string message)
        : base(message)
    {
    }
}

/// <summary>For callers that signal a 404 outcome; no layer raises it.</summary>
public class HttpServiceNotFoundException : HttpServiceException
{
    public HttpServiceNotFoundException()
        : base("Not found")
    {
    }

    public HttpServiceNotFoundException(string message)
        : base(message)
    {
    }
}

/// <summary>For callers that signal a 400 outcome; no layer raises it.</summary>
public class HttpServiceBadRequestException : HttpServiceException
{
    public HttpServiceBadRequestException()
        : base("Bad request")
    {
    }

    public HttpServiceBadRequestException(string message)
        : base(message)
    {
    }
}
