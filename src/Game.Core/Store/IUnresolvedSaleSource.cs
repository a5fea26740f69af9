using Game.Core.State.Rewards.Model;

namespace Game.Core.Store;

/// <summary>
/// The rewards of a campaign sale of a SKU bought but not yet given (a <see cref="Frame.Hooks.FeatureHooks{T}"/>
/// hook): null when the source holds no such purchase. The first source that holds one answers.
/// </summary>
public interface IUnresolvedSaleSource
{
    List<RewardInfo>? RewardsOfUnresolvedSale(string sku);
}
