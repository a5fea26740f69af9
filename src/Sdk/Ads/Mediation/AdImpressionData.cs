namespace Sdk.Ads.Mediation;

/// <summary>The impression of a shown advert, as the mediation service reports it.</summary>
public class AdImpressionData
{
    public string? AdvertiserDomain { get; set; }

    public string? CampaignId { get; set; }

    public string? CountryCode { get; set; }

    public string? CreativeId { get; set; }

    public string? Currency { get; set; }

    public string? DemandSource { get; set; }

    public int ImpressionDepth { get; set; }

    public string? ImpressionId { get; set; }

    /// <summary>The revenue of the impression, as text.</summary>
    public string? NetPayout { get; set; }

    public string? NetworkInstanceId { get; set; }

    public string? RenderingSdk { get; set; }

    public string? RenderingSdkVersion { get; set; }

    public AdType AdType { get; set; }

    public string? VariantId { get; set; }
}
