namespace Sdk.LiveEventsClient;

/// <summary>The appliers that grant the items of claimed rewards, by item id, with one default for the rest.</summary>
public interface IRewardClaimProvider
{
    /// <summary>The item's own applier, else the default one, else null.</summary>
    TesseraRewardApplier? GetRewardApplier(string itemId);

    void AddRewardApplier(string itemId, TesseraRewardApplier applier);

    void AddRewardApplier(TesseraRewardApplier applier);

    void RemoveRewardApplier(string itemId);

    void RemoveRewardApplier();
}
