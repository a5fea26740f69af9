using Game.Core.Frame.Root;
using Game.Core.Frame.Utils;

namespace Game.Core.Crm;

/// <summary>The messaging's handler classes enter the SDK's container before it starts; a confirmed connection lets it fetch.</summary>
public sealed class CrmHooks : IGameServicesHook, IConnectivityListener
{
    public void BeforeStart() => CrmHandlerTypes.Register();

    public void OnConnectionConfirmed() => GlobalState.CRM?.HasConnection = true;
}
