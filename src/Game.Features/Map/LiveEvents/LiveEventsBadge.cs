using Game.Core.Frame.Maps.Vip;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.State;
using Game.Core.LiveEvents.View;
using Game.Core.Social.Pvp;
using Game.Features.Map.SideContent;
using static Game.Features.Map.LiveEvents.LiveEventsBadgeRules;

namespace Game.Features.Map.LiveEvents;

/// <summary>
/// The map's button to the events menu. Its pip shows while something new waits there; opening the menu marks all
/// of it seen. It removes itself once nothing it leads to is left, by a rule per kind of ending.
/// </summary>
public sealed class LiveEventsBadge : Behaviour
{
    public SceneObject? pipExclamation;

    private EventService? bus;

    public static void ReturnToMainMap() => OpenSideContentMap.ReturnToMainMap();

    /// <summary>Something new waits: a first-shown open event, or a new tournament, challenge or end-of-content event.</summary>
    public static bool HasNews()
    {
        if (GlobalState.LiveEventService is { } service)
        {
            foreach (var live in service.Events.Values)
            {
                if (LiveEventListing.IsOpen(live) && live.IsFirstShow)
                {
                    return true;
                }
            }
        }

        var player = Player;
        return (PVPEnabled && player?.newPVPEvent == true)
            || (DailyChallengeEnabled && GlobalState.User?.newDailyChallengeEvent == true)
            || (VIPEnabled && player?.newVIPEvent == true);
    }

    /// <summary>Every open event counts as seen, and the three "new event" flags are cleared.</summary>
    public static void MarkEventsViewed()
    {
        if (GlobalState.LiveEventService is { } service)
        {
            foreach (var live in service.Events.Values)
            {
                if (live.TimeRemaining >= 1 && !(live.Definition.endOnComplete && live.Complete))
                {
                    live.IsFirstShow = false;
                }
            }
        }

        if (Player is { } player)
        {
            player.newPVPEvent = false;
            player.newVIPEvent = false;
        }

        GlobalState.User?.newDailyChallengeEvent = false;
    }

    public static void EnqueueMenu() => PopupHelper.Enqueue(PopupType.LiveEventMenu, ignoreBackKey: false, PopupGroupType.NoGroup);

    /// <summary>The button: hides the pip, marks everything seen and opens the menu.</summary>
    public void OpenMenu()
    {
        pipExclamation?.SetActive(false);
        MarkEventsViewed();
        EnqueueMenu();
    }

    protected override void Start()
    {
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<VIPClaimedFinalRewardEvent>(OnVIPClaimed);
        bus.AddEventHandler<LiveEventCompleteEvent>(OnLiveEventComplete);
        bus.AddEventHandler<ClaimedFinalRewardEvent>(OnPVPClaimed);
        bus.AddEventHandler<DailyChallengeRewardsClaimedEvent>(OnDailyChallengeClaimed);
        pipExclamation?.SetActive(HasNews());
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<VIPClaimedFinalRewardEvent>(OnVIPClaimed);
        bus?.RemoveEventHandler<LiveEventCompleteEvent>(OnLiveEventComplete);
        bus?.RemoveEventHandler<ClaimedFinalRewardEvent>(OnPVPClaimed);
        bus?.RemoveEventHandler<DailyChallengeRewardsClaimedEvent>(OnDailyChallengeClaimed);
        bus = null;
    }

    private static int Listed => GlobalState.LiveEventService is { } service ? LiveEventListing.ListedCount(service) : 0;

    private void OnVIPClaimed()
    {
        if (DailyChallengeRunning && GlobalState.LiveEventService?.CanShowEvents() != true)
        {
            return;
        }

        RemoveWhen(Listed == 0 && !DailyChallengeRunning && !PVPEventExists);
    }

    private void OnLiveEventComplete() => RemoveWhen(Listed == 0 && !PVPEventExists && !DailyChallengeRunning && !VIPEnabled);

    private void OnPVPClaimed() => RemoveWhen(!DailyChallengeRunning && Listed == 0 && !VIPEnabled);

    private void OnDailyChallengeClaimed() => RemoveWhen(Listed == 0 && !PVPEventExists && !VIPEnabled);

    private void RemoveWhen(bool nothingLeft)
    {
        if (nothingLeft && !SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
