using System.Reflection;
using Sdk.AdQuality;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;
using Sdk.MediationBridge.Agent;
using Sdk.MediationBridge.Service;

namespace Game.Core.Ads;

/// <summary>The ad SDKs over the mediation plug-in that the program registers with the native bridge.</summary>
public sealed class AdNetworkPlatform(EngineRuntime runtime) : IAdvertisingPlatform
{
    /// <summary>The name of the mediation layer this build ships with.</summary>
    public const string NetworkName = "Test ad — no real advert";

    /// <summary>The mediation app key of this build (the build property AdAppKey).</summary>
    public static string AppKey { get; } = typeof(AdNetworkPlatform).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "AdAppKey")?.Value ?? "";

    public string Name => NetworkName;

    public bool IsAvailable => runtime.Native.IsRegistered(MediationAgent.AgentClassName);

    /// <summary>The most verbose log level of the ad-quality SDK.</summary>
    private const int AdQualityLogLevel = 5;

    public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure) =>
        AdQualityService.Init(AdQualitySettingsBuilder.Create(appKey).LogLevel(AdQualityLogLevel).TestMode(false)
            .InitCallback(onSuccess, (code, message) => onFailure(code, message ?? "")).Build());

    public IAdMediationService StartMediationBridge()
    {
        MediationBridgeService.Init();
        return MediationBridgeService.Service;
    }

    public void SetMetaData(string key, string value) => Agent.SetMetaData(key, value);

    public void SetConsent(bool consent) => Agent.SetConsent(consent);

    public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation)
    {
        EngineAdService.Init(settings, config, mediation);
        return EngineAdService.Service;
    }

    private MediationAgent Agent => runtime.GetFeature(static r => new MediationAgent(r.Native));
}
