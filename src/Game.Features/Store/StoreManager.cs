namespace Game.Features.Store;

/// <summary>The game's store service over the store-kit payment processor.</summary>
public sealed class StoreManager() : AbstractStoreManager(CreatePaymentProcessor())
{
    private static StoreKitPaymentProcessor CreatePaymentProcessor() => new();
}
