using CommonSdk.Executor;
using CommonSdk.Injection;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Service;
using Sdk.Tests.Identity;
using TestSupport;

namespace Sdk.Tests.Ads.Rigs;

/// <summary>
/// The ads SDK on a headless engine: a scripted mediation, a recording analytics client, the compliance and
/// identity stand-ins of this engine, and the SDK's clock on a manual clock. Callbacks are written into the
/// mediation's call list ("success", "failure text") so their order against the mediation calls shows.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const string DeviceId = "device-1";

    public AdsRig(bool dispatching = true, string? dataFolder = null, ManualTimeProvider? clock = null)
    {
        Host = new HeadlessHost(configure: dataFolder is null ? null : o => o with { PersistentDataPath = dataFolder });
        Executor = CommonInjector.Create((Scope?)null).Executor.Value;
        Mediation = dispatching ? new DispatchingMediation(Executor) : new ScriptedMediation(Executor);
        Clock = clock ?? new ManualTimeProvider();
        AdClock.Current = Clock;
        FixedPelham.Install(DeviceId);
    }

    public HeadlessHost Host { get; }

    public IExecutor Executor { get; }

    public ScriptedMediation Mediation { get; }

    public DispatchingMediation Dispatching => (DispatchingMediation)Mediation;

    public ManualTimeProvider Clock { get; }

    public RecordingAnalyticsClient Analytics { get; } = new();

    /// <summary>What the advert service hears of the compliance SDK: an adult, behavioural advertising permitted, until a test says otherwise.</summary>
    public SettableComplianceCheck Compliance { get; } = new();

    public AdSettings Settings { get; set; } = AdSettingsBuilder.Create().MediationAppId("app-key").Build();

    public AdConfig Config { get; set; } = DefaultConfig();

    public AutoLoadableAds? AutoLoad { get; set; }

    /// <summary>Runs on the injector before the service is first read, to replace slots.</summary>
    public Action<AdInjector>? Arrange { get; set; }

    public AdInjector Injector { get; private set; } = null!;

    public AdService Service { get; private set; } = null!;

    /// <summary>Triggers: "reward" (rewarded, cap 3), "inter" and "banner" (uncapped), "off" (unavailable), "bare" (no options).</summary>
    public static AdConfig DefaultConfig() => new()
    {
        Placements = [new Placement("p1", new PlacementMetadata(AdType.RewardedVideo, "Main", 15, 0.01f))],
        Triggers =
        [
            Trigger("reward", cap: 3),
            Trigger("inter"),
            Trigger("banner"),
            Trigger("off", available: false),
            new Trigger { Name = "bare", IsAvailable = true },
        ],
    };

    public static Trigger Trigger(string name, bool available = true, int cap = 0) => new()
    {
        Name = name, IsAvailable = available, RewardAdDailyCap = cap, AdSearchOptions = new AdSearchOptions(15, 0.01f, "Main"),
    };

    /// <summary>Registers the SDK and reads the service, which starts it; the posted configuration step has not run yet.</summary>
    public AdsRig Create(string? userId = null)
    {
        EngineAdService.Init(Settings, Config, Mediation, () => Mediation.Calls.Add("success"), e => Mediation.Calls.Add("failure " + e.Message), AutoLoad, userId);
        Injector = (AdInjector)InjectorScope.GetInjector<IServiceInjector<IAdService>>();
        Injector.AnalyticsClient = new(() => Analytics);
        Injector.ComplianceCheck = new(() => Compliance);
        Arrange?.Invoke(Injector);
        Service = (AdService)EngineAdService.Service;
        return this;
    }

    /// <summary>Creates the service and steps frames until the mediation has been set up.</summary>
    public AdsRig Start(string? userId = null)
    {
        Create(userId);
        Host.StepUntil(() => Mediation.Calls.Any(c => c.StartsWith("SetupMediation", StringComparison.Ordinal)), 20, "the mediation set-up");
        return this;
    }

    /// <summary>Started and initialised, with the start-up calls forgotten.</summary>
    public AdsRig Ready()
    {
        Start();
        if (Mediation is DispatchingMediation dispatching)
        {
            dispatching.Initialized();
        }

        Assert.True(Service.IsInitialized);
        Mediation.Calls.Clear();
        return this;
    }

    public AdEventResult Wait(IFuture<AdEventResult> future)
    {
        Host.StepUntil(() => future.IsDone, 20, "the advert future");
        Assert.Null(future.Exception);
        return future.Value;
    }

    public void Dispose()
    {
        AdClock.Current = TimeProvider.System;
        Host.Dispose();
    }
}

/// <summary>A compliance check whose answers the test sets.</summary>
public sealed class SettableComplianceCheck : IComplianceCheck
{
    public bool UnderAge { get; set; }

    public bool BehavioralMarketingAdvertisingPermitted { get; set; } = true;
}
