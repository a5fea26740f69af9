namespace Game.Features.Store;

/// <summary>Records the purchase that the payment processor has just completed.</summary>
public interface IStoreAnalytics
{
    void Track(IPaymentProcessor processor, string sku);
}
