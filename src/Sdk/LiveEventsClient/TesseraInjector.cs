using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using Sdk.Identity;
using Lazy = CommonSdk.Utils;

namespace Sdk.LiveEventsClient;

/// <summary>Assembles the live-event client; each slot is made on first use.</summary>
public sealed class TesseraInjector : ConfigurableServiceInjector<ITesseraService, TesseraSettings>
{
    private TesseraInjector(TesseraSettings settings)
        : base(settings, null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        AwarderProvider = new(() => new RewardClaimProvider());
        PelhamService = new(static () => PelhamInjector.Create().Service.Value);
        Endpoint = new(() => ServiceSettings.Value.Endpoint);
        Service = new(CreateTesseraService);
        RequestQueue = new(CreateRequestQueue);
        ContextConfigProvider = new(CreateContextConfigProvider);
    }

    public Lazy.Lazy<IRewardClaimProvider> AwarderProvider { get; set; }

    public Lazy.Lazy<IPelhamService> PelhamService { get; set; }

    public Lazy.Lazy<Uri> Endpoint { get; set; }

    public Lazy.Lazy<IRequestQueue> RequestQueue { get; set; }

    public Lazy.Lazy<IContextConfigProvider> ContextConfigProvider { get; set; }

    /// <summary>The scope's injector (the current scope when none is given), made with <paramref name="settings"/> when missing.</summary>
    public static IServiceInjector<ITesseraService> Create(TesseraSettings settings, Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<ITesseraService>>(scope, () => new TesseraInjector(settings));

    /// <summary>The scope's injector; fails when the SDK was never initialised there.</summary>
    public static IServiceInjector<ITesseraService> Create(Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<ITesseraService>>(scope);

    private ITesseraService CreateTesseraService() => new TesseraService(
        RequestQueue.Value, AwarderProvider.Value, Executor.Value, ContextConfigProvider.Value, () => CommonContext.Value.GetContextFuture());

    private IRequestQueue CreateRequestQueue()
    {
        var settings = ServiceSettings.Value;
        var identity = PelhamService.Value;
        var http = new JsonHttpService(new QueuedHttpService(Retrying(settings)));
        return new TesseraUserEventRequestQueue(
            Endpoint.Value, () => identity.GetIdentifier() ?? "", Executor.Value, http, Milliseconds(settings.QueueSendLatency), Milliseconds(settings.Timeout));
    }

    private IContextConfigProvider CreateContextConfigProvider()
    {
        var settings = ServiceSettings.Value;
        return new ContextConfigProvider(Executor.Value, Endpoint.Value, Milliseconds(settings.Timeout), new JsonHttpService(Retrying(settings)));
    }

    private RetryHttpService Retrying(TesseraSettings settings) =>
        new(HttpService.Value, Executor.Value, settings.MaxRetries, settings.RetryDelay);

    private static int Milliseconds(TimeSpan duration) => (int)duration.TotalMilliseconds;
}
