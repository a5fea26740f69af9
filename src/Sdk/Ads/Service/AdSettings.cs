namespace Sdk.Ads.Service;

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}

/// <summary>The ads SDK's settings; start-up fails without a mediation app id.</summary>
public sealed class AdSettings : ServiceSettings
{
    public string MediationAppId { get; set; } = "";

    /// <summary>Carried to the mediation service; nothing here reads it.</summary>
    public bool EnableAdAudio { get; set; } = true;

    public bool EnableAutoReloading { get; set; } = true;

    public BannerPosition BannerPosition { get; set; } = BannerPosition.Bottom;

    /// <summary>How long a trigger's count of finished adverts lives after its last change.</summary>
    public TimeSpan RewardAdCountMaxAge { get; set; } = TimeSpan.FromDays(1);
}

public sealed class AdSettingsBuilder
{
    private readonly AdSettings settings = new();

    private AdSettingsBuilder()
    {
    }

    public static AdSettingsBuilder Create() => new();

    public AdSettingsBuilder MediationAppId(string appId) => With(s => s.MediationAppId = appId ?? "");

    public AdSettingsBuilder EnableAdAudio(bool enable) => With(s => s.EnableAdAudio = enable);

    public AdSettingsBuilder EnableAutoReloading(bool enable) => With(s => s.EnableAutoReloading = enable);

    public AdSettingsBuilder BannerPosition(BannerPosition position) => With(s => s.BannerPosition = position);

    public AdSettings Build() => settings;

    private AdSettingsBuilder With(Action<AdSettings> set)
    {
        set(settings);
        return this;
    }
}
