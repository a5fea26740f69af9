namespace RundleSdk.Crm.Analytics;

/// <summary>The names of the first-generation in-app messaging analytics events.</summary>
public static class CRMv2Event
{
    public const string PROMO_SEEN = "CRM_PROMO_SEEN";
    public const string PROMO_CLICKED = "CRM_PROMO_CLICKED";
    public const string PROMO_COMPLETED = "CRM_PROMO_COMPLETED";
}
