using System.Text;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

/// <summary>A service that answers every request at once like a server would, keeping what it was sent.</summary>
internal sealed class AnsweringHttpService(IExecutor executor) : ObsoleteHttpService
{
    public List<HttpRequest> Requests { get; } = [];

    public int Status { get; set; } = 200;

    public byte[]? Answer { get; set; } = "{}"u8.ToArray();

    /// <summary>When set, the body is read (as a transport does) and kept in <see cref="SentBodies"/>.</summary>
    public bool ReadsBody { get; set; } = true;

    public List<string?> SentBodies { get; } = [];

    public string AnswerText
    {
        set => Answer = Encoding.UTF8.GetBytes(value);
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        Requests.Add(request);
        if (ReadsBody)
        {
            var body = request.BodyFunc != null ? request.BodyFunc() : request.Body;
            SentBodies.Add(body == null ? null : Encoding.UTF8.GetString(body));
        }

        return executor.CompletedFuture(HttpResponseBuilder.Create(request).StatusCode(Status).Body(Answer).Build);
    }
}
