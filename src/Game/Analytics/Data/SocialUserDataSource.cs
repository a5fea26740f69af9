using Game.Analytics.Data.StandIns;
using Game.Core.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Social;

namespace Game.Analytics.Data;

/// <summary>The social network's user: its id, the network, and the last app request received at a login.</summary>
public sealed class SocialUserDataSource : BaseAnalyticsDataSource, IDisposable
{
    private readonly EventService bus;

    public SocialUserDataSource(EventService bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        this.bus = bus;
        bus.Persistent.AddEventHandler<FBLoginEvent>(OnLogin);

        Provide<SocialConnectEvent>("id", static e => e.networkId == "SIWA" ? AnalyticsNeighbours.Current.SignInWithAppleId() : AnalyticsNeighbours.Current.SocialNetworkId());
        Provide<SocialConnectEvent>("network_id", static e => e.networkId);
        Provide(_ => $"{LastReceivedRequestId}_{AnalyticsNeighbours.Current.SocialNetworkId()}", "last_invite_request_id");
    }

    public string LastReceivedRequestId { get; private set; } = "";

    public void Dispose() => bus.RemoveEventHandler<FBLoginEvent>(OnLogin);

    private void OnLogin(FBLoginEvent login)
    {
        if (!login.Success)
        {
            return;
        }

        try
        {
            var requests = AnalyticsNeighbours.Current.ReceivedRequests();
            if (requests.Count > 0 && requests[0].TryGetValue("id", out var id))
            {
                LastReceivedRequestId = id as string ?? "";
            }
        }
#pragma warning disable CA1031 // The login's other handlers must run; the request id stays as it was.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Game.Core.Frame.Root.GlobalState.GetLogger(typeof(SocialUserDataSource)).Error($"The received app requests could not be read: {e.Message}");
        }
    }
}
