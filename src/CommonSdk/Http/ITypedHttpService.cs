namespace CommonSdk.Http;

/// <summary>Sends requests whose bodies are typed values and parses typed responses.</summary>
public interface ITypedHttpService
{
    /// <summary>A plain request whose successful response body is parsed as <typeparamref name="T"/>.</summary>
    IFuture<HttpResponse<T>> Request<T>(HttpRequest request);

    /// <summary>A typed body written out, the successful response body parsed as <typeparamref name="TResult"/>.</summary>
    IFuture<HttpResponse<TResult>> Request<TBody, TResult>(HttpRequest<TBody> request);

    /// <summary>A typed body written out; the response comes back as it is.</summary>
    IFuture<HttpResponse> Request<T>(HttpRequest<T> request);
}
