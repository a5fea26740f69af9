using System.Text;
using CommonSdk.Executor;
using CommonSdk.Http;
using Newtonsoft.Json;

namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    /// <summary>
    /// STAND-IN until the JSON HTTP service is merged: posts a body as compact JSON with the JSON accept and content
    /// headers through the given transport and hands back the response as it came, every status included.
    /// </summary>
    private sealed class JsonStandIn(IHttpService inner)
    {
        public IFuture<HttpResponse> Post(Uri uri, object body, int timeout)
        {
            var bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(body, Formatting.None));
            var request = HttpRequestBuilder.Post(uri)
                .Header("Accept", "application/json")
                .Header("Content-Type", "application/json")
                .Body(bytes)
                .Timeout(timeout)
                .Build;
            return inner.Request(request);
        }
    }
}
