using Lazy = CommonSdk.Utils;

namespace Sdk.AppleAdNetwork;

/// <summary>Assembles the SDK from the shared slots; inside the engine its steps go to the game-services analytics client.</summary>
public sealed class AppleAdNetworkInjector : ServiceInjector<IAppleAdNetworkService>
{
    private AppleAdNetworkInjector()
        : base(null)
    {
        Analytics = new(() => CommonSdk.Injection.CommonSettings.InEngine
            ? new QuillonAppleAdNetworkAnalytics(static () => RundleSdk.Bootstrap.Rundle.Api.Analytics, PlatformIdentifiersFactory.Value)
            : new NullAppleAdNetworkAnalytics());
        Service = new(() => new AppleAdNetworkService(Executor.Value, NativeExecutor.Value, PlatformIdentifiersFactory.Value, Analytics.Value));
    }

    public Lazy.Lazy<IAppleAdNetworkAnalytics> Analytics { get; set; }

    /// <summary>The scope's injector (the current one when null), made when missing.</summary>
    public static IServiceInjector<IAppleAdNetworkService> Create(Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<IAppleAdNetworkService>>(scope, () => new AppleAdNetworkInjector());
}

/// <summary>The SDK's static entry.</summary>
public static class EngineAppleAdNetworkService
{
    private static Holder Here => EngineRuntime.Current.GetFeature(static _ => new Holder());

    /// <summary>Takes the injector of the current scope once; registers for attribution when asked, on the first call only.</summary>
    public static void Init(bool registerAttribution)
    {
        if (Here.Injector is not null)
        {
            return;
        }

        Here.Injector = AppleAdNetworkInjector.Create(InjectorScope.GetCurrentScope());
        if (registerAttribution)
        {
            Service.RegisterAppForAdNetworkAttribution();
        }
    }

    public static IAppleAdNetworkService Service =>
        (Here.Injector ?? throw new ArgumentException(nameof(EngineAppleAdNetworkService) + ".Init() has not yet been called!")).Service.Value;

    // Kept per engine, as every SDK entry's state is.
    private sealed class Holder
    {
        public IServiceInjector<IAppleAdNetworkService>? Injector;
    }
}
