using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Pvp;

namespace Game.Features.Social.Pvp;

/// <summary>
/// Made at start-up: fetches the server's event list once the game services have started, and again on the way
/// into a level while no event feature runs, and announces each outcome; it also loads the default portraits.
/// A player who reaches the level of an event the last list held closed to them gets the list again as the map
/// shows the new level (the win's state sent to the server by then), even while another event runs, so that event
/// starts in the same run (the running ones ignore a later list).
/// </summary>
public sealed class PVPEventService : IPVPEventService
{
    public const string PORTRAIT_LIST = PortraitList.AssetName;

    private readonly EventService eventService;
    private Dictionary<string, object?>? catchedResponse;
    private PortraitList? portraitList;
    private bool onInit = true;
    private long opensAtLevel = long.MaxValue;

    public PVPEventService()
    {
        eventService = EventBus.Current;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.Persistent.AddEventHandler<TransitionToLevelEvent>(PollForUpdate);
        eventService.Persistent.AddEventHandler<MaxLevelIncreasedEvent>(OnLevelUp);
    }

    /// <summary>The game server's event calls; the started game services' unless a test hands others.</summary>
    public Func<PVPEventManager?> EventManager { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.pvp : null;

    /// <summary>The player has reached the lowest level that opens an event of the last list that was closed to them.</summary>
    private bool ReachedAClosedEvent => (GlobalState.User?.maxLevel ?? 0) >= opensAtLevel;

    /// <summary>The shared list is not fetched again while any of the features that run on it has an event.</summary>
    private static bool EventsActive =>
        GlobalState.PVPService is { Enabled: true } || GlobalState.DailyChallengeService is { Enabled: true } || GlobalState.LeaguesService is { Enabled: true };

    /// <summary>Without game services there is no one to ask: neither callback runs and nothing is cached.</summary>
    public Dictionary<string, object?>? GetEvents(Action<Dictionary<string, object?>> success, Action<APIError> failure)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(failure);
        return EventManager()?.getEvents(success, failure);
    }

    public Dictionary<string, object?>? GetCatchedResponse() => catchedResponse;

    public bool LastFetchFailed { get; private set; }

    /// <summary>Tries the asset again while it has not loaded, so portraits come once it is on the device.</summary>
    public PortraitList? GetPortraitList()
    {
        LoadPortraits();
        return portraitList;
    }

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        Fetch();
    }

    private void PollForUpdate()
    {
        if (onInit)
        {
            onInit = false;
            return;
        }

        if (!EventsActive || ReachedAClosedEvent)
        {
            Fetch();
        }
    }

    private void OnLevelUp()
    {
        if (ReachedAClosedEvent)
        {
            Fetch();
        }
    }

    private void Fetch()
    {
        LoadPortraits();
        catchedResponse = GetEvents(OnSuccess, OnFailure);
    }

    // Asked again until it has loaded; an asset not on the device yet is no error.
    private void LoadPortraits()
    {
        if (portraitList is null && GlobalState.AssetService is { } assets && assets.IsValidPath(PORTRAIT_LIST))
        {
            portraitList = assets.LoadAsset<PortraitList>(PORTRAIT_LIST);
        }
    }

    private void OnSuccess(Dictionary<string, object?> tree)
    {
        LastFetchFailed = false;
        opensAtLevel = LowestClosedLevel(tree, GlobalState.User?.maxLevel ?? 0);
        eventService.Dispatch(new GetEventSuccessEvent(tree));
    }

    /// <summary>The lowest "minLevel" of the listed events above <paramref name="maxLevel"/>; none, the largest number.</summary>
    private static long LowestClosedLevel(Dictionary<string, object?> tree, long maxLevel)
    {
        // In doubles: a server's number of any size is compared, never converted into an overflow.
        var lowest = (double)long.MaxValue;
        if (tree.GetValueOrDefault("events") is Dictionary<string, object?> events)
        {
            foreach (var entry in events.Values)
            {
                if (entry is Dictionary<string, object?> e && e.GetValueOrDefault("minLevel") is { } value && CommonSdk.Data.Data.IsNumber(value)
                    && Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) is var level && level > maxLevel)
                {
                    lowest = Math.Min(lowest, Math.Ceiling(level));
                }
            }
        }

        return lowest >= long.MaxValue ? long.MaxValue : (long)lowest;
    }

    private void OnFailure(APIError error)
    {
        LastFetchFailed = true;
        eventService.Dispatch(new GetEventFailureEvent(error));
    }
}
