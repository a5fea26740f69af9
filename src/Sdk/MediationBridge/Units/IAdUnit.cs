namespace Sdk.MediationBridge.Units;

/// <summary>One advert format over the mediation plug-in: every request is a future that ends at once or at the plug-in's notice.</summary>
public interface IAdUnit
{
    IFuture<AdEventResult> IsAvailable(string? placement);

    IFuture<AdEventResult> Load(string? placement);

    IFuture<AdEventResult> Show(string? placement);

    void ApplySettings(AdSettings settings);

    event EventHandler<MediationAdAnalyticsEventArgs>? AdAnalyticsInfoUpdated;
}

public interface IBannerAdUnit : IAdUnit
{
    IFuture<AdEventResult> Hide();
}
