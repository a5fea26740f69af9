namespace Sdk.Ads.Mediation;

/// <summary>The mediation network behind the mediation service; its name is reported with every advert process.</summary>
public enum AdMediationType
{
    Quarnsource = 0,
}
