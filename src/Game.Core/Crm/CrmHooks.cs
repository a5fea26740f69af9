using Game.Core.State.Rewards.Model;
using Game.Core.Store;

namespace Game.Core.Crm;

/// <summary>
/// The messaging's handler classes enter the SDK's container before it starts; a confirmed connection lets it fetch;
/// its sale purchases not yet resolved fill the store items of their SKUs.
/// </summary>
public sealed class CrmHooks : IGameServicesHook, IConnectivityListener, IUnresolvedSaleSource
{
    public void BeforeStart() => CrmHandlerTypes.Register();

    public void OnConnectionConfirmed() => GlobalState.CRM?.HasConnection = true;

    public List<RewardInfo>? RewardsOfUnresolvedSale(string sku) =>
        ServiceRepository.GetService<ICRMService>() is { } crm && crm.UnresolvedPendingPurchases.Values.FirstOrDefault(p => p.Sku == sku) is { } pending
            ? crm.ExtractRewards(pending)
            : null;
}
