using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Core.Ads;

/// <summary>What the advert service uses of the ad SDKs and of the mediation network's engine plug-in.</summary>
public interface IAdvertisingPlatform
{
    /// <summary>The mediation network's name, reported as the ad network.</summary>
    string Name { get; }

    /// <summary>False on a platform without the mediation plug-in: no advert is ever offered there.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts advert-quality monitoring with the app key; one of the callbacks reports the outcome.</summary>
    void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure);

    /// <summary>Starts the mediation bridge and returns its service.</summary>
    IAdMediationService StartMediationBridge();

    void SetMetaData(string key, string value);

    void SetConsent(bool consent);

    /// <summary>Initialises the ads SDK over the mediation and returns its service.</summary>
    IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation);
}
