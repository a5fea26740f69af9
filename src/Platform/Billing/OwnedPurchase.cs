namespace Platform.Billing;

/// <summary>A purchase the test store holds, paid or pending, not yet consumed.</summary>
public sealed class OwnedPurchase
{
    public string Sku { get; set; } = "";

    public string OrderId { get; set; } = "";

    public string Token { get; set; } = "";

    /// <summary>1 paid, 2 pending.</summary>
    public int State { get; set; } = 1;

    public long PurchaseTime { get; set; }

    /// <summary>Signed by another key: a receipt a validating client refuses.</summary>
    public bool BadSignature { get; set; }
}
