using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Pvp;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map;

/// <summary>
/// The map scene's controller: once the map has loaded after a win it starts the avatar's walk to the new highest
/// level (a world's first level is the world unlock's to tell), and after the walk it hands over to the tutorials
/// or enters the reached node's level. Once the avatar has stopped, the live events open the popups that are due.
/// </summary>
public sealed class GameMap : Behaviour
{
    public const float IdleArrivalDelay = 0.25f;

    private readonly Subscriptions subscriptions = new();
    private bool maxLevelIncreased;
    private bool finishedLoadingHooked;

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<MaxLevelIncreasedEvent>(bus, () => maxLevelIncreased = true);
        subscriptions.Add<AvatarDoneClearingNewMapEvent>(bus, OnNewWorldCleared);
        subscriptions.Add<AvatarDoneMovingEvent>(bus, ShowLiveEvents);
        subscriptions.Add<GetEventFailureEvent>(bus, () => OfflineNotice.SayOnce(Runtime));
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading += DoAvatarMove;
            finishedLoadingHooked = true;
        }

        bus.Dispatch(new EnterMapEvent());
        OfflineNotice.SayOnce(Runtime);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        EventBus.Of(Runtime).RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
        if (finishedLoadingHooked && GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= DoAvatarMove;
        }
    }

    /// <summary>Once the map has finished loading: the walk, or a short pause before the arrival without a node.</summary>
    public void DoAvatarMove()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= DoAvatarMove;
            finishedLoadingHooked = false;
        }

        var bus = EventBus.Of(Runtime);
        // The nodes' points effects and the badge exist only now that the map has loaded.
        if (ServiceRepository.GetService<ISeasonPassService>() is { } seasonPass)
        {
            bus.Dispatch(new SeasonPassPointsVFXStart(seasonPass.LastExpPointsGained));
        }

        bus.AddEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
        if (GlobalState.DailyChallengeService is { ShowEventPopup: true } daily)
        {
            // Back from a challenge level: its hub shows the play's strike.
            daily.ShowEventPopup = false;
            PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
            return;
        }

        var maxLevel = GlobalState.User?.maxLevel ?? 1;
        var firstOfWorld = (maxLevel - 1) % MapUtil.LEVELS_PER_MAP == 0;
        if (firstOfWorld || CameFromTheMap(GlobalState.SceneService?.PreviousScene ?? ""))
        {
            return;
        }

        if (maxLevelIncreased)
        {
            maxLevelIncreased = false;
            bus.Dispatch(new MovePlayerAvatarEvent());
        }
        else
        {
            StartRoutine(ArriveWithoutNode());
        }
    }

    // The scene service names the previous scene by its name, "Map", not its path.
    private static bool CameFromTheMap(string previous) =>
        previous.Length > 0 && (previous == SceneHandler.MapScene || SceneHandler.MapScene.EndsWith("/" + previous, StringComparison.Ordinal));

    private IEnumerator ArriveWithoutNode()
    {
        yield return new WaitForSeconds(IdleArrivalDelay);
        EventBus.Of(Runtime).Dispatch(new AvatarDoneMovingEvent());
    }

    private void OnAvatarDoneMoving(AvatarDoneMovingEvent e)
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
        if (GlobalState.Instance?.CurrentGameSection is { } section && section != GameSection.Normal)
        {
            e.currentButton?.Press();
            return;
        }

        bus.Dispatch(new TutorialProgressEvent(TutorialTrigger.InMap, GlobalState.User?.maxLevel ?? 1));
        if (TutorialOnScreen)
        {
            return;
        }

        StartRoutine(Finish(e));
    }

    private IEnumerator Finish(AvatarDoneMovingEvent e)
    {
        yield return null;
        if (!TutorialOnScreen)
        {
            e.currentButton?.Press();
        }
    }

    // The leagues tutorial runs its own controller across the level and back: the next level's popup would cover
    // the badge it points at.
    private static bool TutorialOnScreen =>
        GlobalState.TutorialService?.TutorialActive == true || ServiceRepository.GetService<ILeaguesTutorialProgress>()?.IsRunning == true;

    private static void ShowLiveEvents() => GlobalState.LiveEventService?.ShowEvents();

    private void OnNewWorldCleared()
    {
        ShowLiveEvents();
        var max = GlobalState.User?.maxLevel ?? 1;
        if (GlobalState.User?.levels[(int)Math.Min(max, int.MaxValue)].reward == 0 && GlobalState.TutorialService?.ExistsTutorialInMap(max) is not null)
        {
            EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.InMap, max));
        }
    }
}
