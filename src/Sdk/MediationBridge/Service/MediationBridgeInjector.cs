using Sdk.MediationBridge.Placements;
using Sdk.MediationBridge.Units;
using Lazy = CommonSdk.Utils;

namespace Sdk.MediationBridge.Service;

/// <summary>Assembles the bridge; building a unit subscribes it to the plug-in, so the units listen from the first read of the service.</summary>
public sealed class MediationBridgeInjector : ConfigurableServiceInjector<IAdMediationService, MediationBridgeSettings>
{
    private MediationBridgeInjector(MediationBridgeSettings settings)
        : base(settings, null)
    {
        MediationAgent = new(() => Agent.MediationAgent.Agent);
        PlacementFinder = new(() => new MediationPlacementFinder());
        InterstitialAdUnit = new(() => new InterstitialAdUnit(Executor.Value, MediationAgent.Value));
        RewardedVideoAdUnit = new(() => new RewardedVideoAdUnit(Executor.Value, MediationAgent.Value));
        BannerAdUnit = new(() => new BannerAdUnit(Executor.Value, MediationAgent.Value));
        Service = new(() =>
        {
            var executor = Executor.Value;
            var agent = MediationAgent.Value;
            var finder = PlacementFinder.Value;
            var interstitial = InterstitialAdUnit.Value;
            var rewarded = RewardedVideoAdUnit.Value;
            return new MediationBridgeService(executor, agent, finder, interstitial, rewarded, BannerAdUnit.Value);
        });
    }

    public Lazy.Lazy<MediationAgent> MediationAgent { get; set; }

    public Lazy.Lazy<IPlacementFinder> PlacementFinder { get; set; }

    public Lazy.Lazy<IAdUnit> InterstitialAdUnit { get; set; }

    public Lazy.Lazy<IAdUnit> RewardedVideoAdUnit { get; set; }

    public Lazy.Lazy<IBannerAdUnit> BannerAdUnit { get; set; }

    /// <summary>The current scope's bridge injector, made with <paramref name="settings"/> when missing; <paramref name="scope"/> is not consulted.</summary>
    public static IServiceInjector<IAdMediationService> Create(MediationBridgeSettings settings, Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<IAdMediationService>>(() => new MediationBridgeInjector(settings));

    /// <summary>The bridge injector held by <paramref name="scope"/> (the current one when null); makes nothing.</summary>
    public static IServiceInjector<IAdMediationService> Create(Scope? scope) =>
        InjectorScope.GetInjector<IServiceInjector<IAdMediationService>>(scope);
}
