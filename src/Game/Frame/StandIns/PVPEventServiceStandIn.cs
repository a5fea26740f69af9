using Engine.Rendering;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Frame.Services;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Pvp;

namespace Game.Frame.StandIns;

/// <summary>The PVP events service: fetches the server's running events for the features that run on them.</summary>
public interface IPVPEventService : SharedService
{
    /// <summary>What the last fetch returned at once: the game-services SDK's cached events list, or null.</summary>
    Dictionary<string, object?>? GetCatchedResponse();

    /// <summary>The portraits handed out to group members who bring no picture.</summary>
    PortraitList? GetPortraitList();
}

/// <summary>
/// Stand-in for the PVP events service: once the game services have started it asks the game server for the
/// running events once and announces the answer; it asks again only when told to (<see cref="FetchEvents"/>),
/// not on the way into levels, and its portrait list holds no portraits.
/// </summary>
public sealed class PVPEventServiceStandIn : IPVPEventService
{
    private readonly PortraitList portraits = new([]);
    private Dictionary<string, object?>? cached;

    public PVPEventServiceStandIn() => EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    /// <summary>The game server's event calls; the started game services' unless a test hands others.</summary>
    public Func<PVPEventManager?> EventManager { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.pvp : null;

    public Dictionary<string, object?>? GetCatchedResponse() => cached;

    public PortraitList? GetPortraitList() => portraits;

    /// <summary>Asks for the events list; without game services the failure is announced at once.</summary>
    public void FetchEvents()
    {
        var bus = EventBus.Current;
        if (EventManager() is not { } manager)
        {
            bus.Dispatch(new GetEventFailureEvent(new APIError("No game services to ask for the events list.")));
            return;
        }

        cached = manager.getEvents(reply => bus.Dispatch(new GetEventSuccessEvent(reply)), error => bus.Dispatch(new GetEventFailureEvent(error)));
    }

    private void OnRundleInitialized() => FetchEvents();
}

/// <summary>The server's running events arrived.</summary>
public sealed class GetEventSuccessEvent(Dictionary<string, object?> eventsData) : GameEvent
{
    public Dictionary<string, object?> eventsData { get; } = eventsData;
}

/// <summary>The events list could not be fetched.</summary>
public sealed class GetEventFailureEvent(APIError apiError) : GameEvent
{
    public APIError apiError { get; } = apiError;
}

/// <summary>A set of portraits handed out in turn, starting over after the last; an empty set hands out none.</summary>
public sealed class PortraitList(IReadOnlyList<Sprite> portraits)
{
    private int next;

    public Sprite? Next()
    {
        if (portraits.Count == 0)
        {
            return null;
        }

        var portrait = portraits[next];
        next = (next + 1) % portraits.Count;
        return portrait;
    }
}
