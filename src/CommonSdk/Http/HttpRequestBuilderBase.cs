namespace CommonSdk.Http;

/// <summary>
/// What the byte and typed request builders share: the address, verb, headers, body, timeout and flags of the
/// request being built, each setter returning the builder itself.
/// </summary>
public abstract class HttpRequestBuilderBase<TSelf, TBody>
    where TSelf : HttpRequestBuilderBase<TSelf, TBody>
{
    private protected readonly HeaderMap headers = new();
    private protected Uri uri;
    private protected HttpRequestMethod method;
    private protected TBody? body;
    private protected Func<TBody>? bodyFunc;
    private protected int? timeout;
    private protected bool ignoreNetworkState;
    private protected bool loggingDisabled;

    private protected HttpRequestBuilderBase(Uri uri, HttpRequestMethod method)
    {
        this.uri = uri;
        this.method = method;
    }

    private TSelf Self => (TSelf)this;

    public TSelf Method(HttpRequestMethod newMethod)
    {
        method = newMethod;
        return Self;
    }

    public TSelf Uri(Uri newUri)
    {
        uri = HttpUris.Absolute(newUri);
        return Self;
    }

    public TSelf Uri(string newUri) => Uri(HttpUris.Parse(newUri));

    public TSelf Header(string name, string val)
    {
        headers[name] = val;
        return Self;
    }

    public TSelf AddHeader(string name, string val) => Header(name, val);

    public TSelf Body(TBody? newBody)
    {
        body = newBody;
        return Self;
    }

    public TSelf Body(Func<TBody>? factory)
    {
        bodyFunc = factory;
        return Self;
    }

    /// <summary>The request's own timeout in milliseconds; null leaves the global timeout to apply.</summary>
    public TSelf Timeout(int? milliseconds)
    {
        timeout = milliseconds;
        return Self;
    }

    public TSelf IgnoreNetworkState()
    {
        ignoreNetworkState = true;
        return Self;
    }

    public TSelf DisableLogging()
    {
        loggingDisabled = true;
        return Self;
    }

    /// <summary>Takes a request's timeout, flags and headers, as copying a request starts.</summary>
    private protected TSelf CopyOf(int? copiedTimeout, bool ignoreNetwork, bool noLogging, HeaderMap copiedHeaders)
    {
        (timeout, ignoreNetworkState, loggingDisabled) = (copiedTimeout, ignoreNetwork, noLogging);
        headers.Merge(copiedHeaders);
        return Self;
    }

    /// <summary>Gives the built request the headers, and the body only for a verb that carries one.</summary>
    private protected void FillContent(BaseHttpContent<TBody> request, Logger log)
    {
        request.HeaderMap.Merge(headers);
        if (method.HasBody())
        {
            request.Body = body;
            request.BodyFunc = bodyFunc;
        }
        else if (BaseHttpContent<TBody>.IsHeld(body) || bodyFunc != null)
        {
            log.Warn($"{method} HttpRequests cannot have a Body. The Body will be ignored.", methodName: "Build");
        }
    }
}
