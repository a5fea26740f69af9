/*
 * Gives the bridge tests a headless engine, a test mediation layer and lists of what the bridge
 * logs and reports. The constructor sets up the engine, layer and log writer; Create then builds
 * the bridge and subscribes to its analytics, and Ready also starts it and clears the lists. Wait
 * and Done read advert futures, with and without stepping frames. Dispose must run, since the log
 * writer is registered process-wide.
 */
using CommonSdk.Executor;
using CommonSdk.Injection;
using CommonSdk.Logging;
using Platform.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;
using Sdk.MediationBridge.Agent;
using Sdk.MediationBridge.Service;
using TestSupport;

namespace Sdk.Tests.MediationBridge;

/// <summary>
/// The log manager and the mediation agent are reached through statics, so tests that use them must
/// not run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Mediation bridge logs";
}

/// <summary>
/// The bridge on a headless engine over the desktop's test mediation layer. Analytics notices of the units are
/// written as "EventType AdType placement"; the bridge's log lines as "Level text".
/// </summary>
public sealed class BridgeRig : IDisposable, ILogWriter
{
    /// <summary>
    /// Unique to each rig, so disposing one removes its own writer only.
    /// </summary>
    private readonly string writerId = "bridge-rig-" + Guid.NewGuid().ToString("N");

    public BridgeRig(int fillFrames = 2)
    {
        Host = new HeadlessHost();
        // The layer is registered with the engine before any bridge exists, so the bridge finds it
        // at its start.
        Layer = TestMediationLayer.Register(Host.Runtime.Native, fillFrames);
        Executor = CommonInjector.Create((Scope?)null).Executor.Value;
        // Opens the bridge's categories down to Trace, so that low-level lines reach the Logs list
        // too.
        LoggerManager.Instance.AddCategory("Sdk.MediationBridge", LogLevel.Trace);
        LoggerManager.AddWriter(writerId, this);
    }

    public HeadlessHost Host { get; }

    public TestMediationLayer Layer { get; }

    public IExecutor Executor { get; }

    public List<string> Logs { get; } = [];

    public List<string> Notices { get; } = [];

    public List<AdAnalyticsEventArgs> Analytics { get; } = [];

    public MediationBridgeService Service { get; private set; } = null!;

    public MediationAgent Agent => MediationAgent.Agent;

    public MediationBridgeInjector Injector => (MediationBridgeInjector)MediationBridgeInjector.Create((Scope?)null);

    public static AdConfig Config(params Placement[] placements) => new() { Placements = [.. placements] };

    public static Placement P(string id, AdType type, string name = "", int skip = 5, float price = 1f) =>
        new(id, new PlacementMetadata(type, name, skip, price));

    public static AdConfig DefaultConfig() => Config(
        P("rv", AdType.RewardedVideo, "Main"), P("int", AdType.Interstitial, "Inter"), P("ban", AdType.Banner, "Strip"));

    /// <summary>Builds the bridge through its entry, unstarted.</summary>
    public BridgeRig Create()
    {
        MediationBridgeService.Init();
        Service = (MediationBridgeService)MediationBridgeService.Service;
        Service.AdAnalyticsInfoUpdated += (_, a) =>
        {
            Analytics.Add(a);
            Notices.Add($"{a.EventType} {a.AdType} {a.PlacementId}");
        };
        return this;
    }

    /// <summary>Set up with <paramref name="config"/> and stepped until the layer reports its start.</summary>
    public BridgeRig Ready(AdConfig? config = null, AdSettings? settings = null)
    {
        Create();
        Service.SetupMediation(settings ?? AdSettingsBuilder.Create().MediationAppId("key").Build(), config ?? DefaultConfig(), "user-1");
        Host.StepUntil(() => Service.IsInitialized, 10, "the layer's start");
        // Removes what the start itself produced; tests compare whole lists and would otherwise
        // see these entries.
        Layer.Calls.Clear();
        Notices.Clear();
        Logs.Clear();
        return this;
    }

    public AdEventResult Wait(IFuture<AdEventResult> future, int frames = 30)
    {
        Host.StepUntil(() => future.IsDone, frames, "the advert future");
        // An advert that fails is still a normal value with Succeed false; an exception in the
        // future is always a test failure.
        Assert.Null(future.Exception);
        return future.Value;
    }

    /// <summary>
    /// Steps no frames, so it passes only for results that are settled inside the call.
    /// </summary>
    public AdEventResult Done(IFuture<AdEventResult> future)
    {
        Assert.True(future.IsDone, "the future should end within its call");
        return future.Value;
    }

    public Action? Write(LogInfo info)
    {
        // The prefix keeps sub-namespaces of the bridge and drops the log lines of other
        // libraries.
        if (info.Category.StartsWith("Sdk.MediationBridge", StringComparison.Ordinal))
        {
            Logs.Add(info.Level + " " + info.MessageText);
        }

        return null;
    }

    public void Dispose()
    {
        // Taken out first, so lines logged while the engine shuts down no longer reach this rig.
        LoggerManager.RemoveWriter(writerId);
        Host.Dispose();
    }
}
