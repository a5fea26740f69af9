using CommonSdk.Extensions;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Injection;
using CommonSdk.Logging;
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The tests that read the client's log lines, which every engine of the process writes to, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceLogCollection
{
    public const string Name = "Live-event client logs";
}

/// <summary>
/// The client service over the queue rig's request queue and loopback service, with its own appliers and context
/// types loaded from that service over the same wire. Its log lines are kept as "Level text".
/// </summary>
internal sealed class ServiceRig : IAsyncDisposable, ILogWriter
{
    private readonly string writerId = "tessera-rig-" + Guid.NewGuid().ToString("N");

    /// <param name="typesHttp">Where the context types are loaded from; null loads them from the loopback service.</param>
    public ServiceRig(ITypedHttpService? typesHttp = null)
    {
        LoggerManager.Instance.AddCategory("TesseraService", LogLevel.Trace);
        LoggerManager.AddWriter(writerId, this);
        Types = new ContextConfigProvider(Queue.Executor, Queue.Service.Endpoint, 1000,
            typesHttp ?? new JsonHttpService(new RetryHttpService(Queue.Wire, Queue.Executor, 5, TimeSpan.FromSeconds(1))));
        Service = new TesseraService(Queue.Queue, Claims, Queue.Executor, Types,
            () => Queue.Executor.CompletedFuture<IDictionary<string, object?>>(new Dictionary<string, object?>()));
    }

    public QueueRig Queue { get; } = new();

    /// <summary>Types that never arrive: every request of this service stays unanswered.</summary>
    public static ITypedHttpService NeverAnswering => new Unanswered();

    public RewardClaimProvider Claims { get; } = new();

    public ContextConfigProvider Types { get; }

    public TesseraService Service { get; }

    public List<string> Logs { get; } = [];

    public IEnumerable<TesseraCall> Patches => Queue.Service.Calls.Where(c => c.Route == TesseraRoute.Patch);

    /// <summary>Stores <paramref name="userEvent"/> on the service and hands back the device's copy of it.</summary>
    public TesseraUserEvent Stored(TesseraUserEvent userEvent)
    {
        Queue.Service.Put(QueueRig.Device, Newtonsoft.Json.JsonConvert.SerializeObject(userEvent));
        return userEvent;
    }

    /// <summary>Runs until <paramref name="future"/> ends; its failure, if any.</summary>
    public async Task<Exception?> Failure<T>(CommonSdk.Executor.IFuture<T> future)
    {
        await Queue.Run(future, 100);
        return future.Exception;
    }

    public Action? Write(LogInfo info)
    {
        if (info.Category is "TesseraService" or "Sdk.LiveEventsClient.RewardClaimProvider")
        {
            Logs.Add(info.Level + " " + info.MessageText);
        }

        return null;
    }

    private sealed class Unanswered : ITypedHttpService
    {
        public CommonSdk.Executor.IFuture<HttpResponse<T>> Request<T>(HttpRequest request) =>
            CommonInjector.Create((Scope?)null).Executor.Value.CreateSettableFuture<HttpResponse<T>>();

        public CommonSdk.Executor.IFuture<HttpResponse<TResult>> Request<TBody, TResult>(HttpRequest<TBody> request) => throw new NotSupportedException();

        public CommonSdk.Executor.IFuture<HttpResponse> Request<T>(HttpRequest<T> request) => throw new NotSupportedException();
    }

    public async ValueTask DisposeAsync()
    {
        LoggerManager.RemoveWriter(writerId);
        await Queue.DisposeAsync();
    }
}
