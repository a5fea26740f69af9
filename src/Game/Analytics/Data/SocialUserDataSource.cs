using Game.Analytics.Data.Readings;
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

        Provide<SocialConnectEvent>("id", static e => e.networkId == "SIWA" ? AnalyticsReadings.Current.SignInWithAppleId() : AnalyticsReadings.Current.SocialNetworkId());
        Provide<SocialConnectEvent>("network_id", static e => e.networkId);
        Provide(_ => $"{LastReceivedRequestId}_{AnalyticsReadings.Current.SocialNetworkId()}", "last_invite_request_id");
    }

    public string LastReceivedRequestId { get; private set; } = "";

    public void Dispose() => bus.RemoveEventHandler<FBLoginEvent>(OnLogin);

    // The network answers later; the id stays as it was until then, and when the network gives no requests.
    private void OnLogin(FBLoginEvent login)
    {
        if (!login.Success || ServiceRepository.GetService<FBService>() is not { } network)
        {
            return;
        }

        network.GetAllReceivedAppRequests(requests =>
        {
            if (requests.Count > 0 && requests[0].TryGetValue("id", out var id))
            {
                LastReceivedRequestId = id as string ?? "";
            }
        });
    }
}
