using Game.Core.MiniGames.SpellingBee;
using Game.Gameplay.Board.Events;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// On every map entry, opens the ladder on its second page after counted progress or a loss; in the VIP world
/// after progress it waits for the VIP leaderboard to close first. One per run.
/// </summary>
public sealed class SpellingBeeStatusChangeListener : Behaviour
{
    public const string ObjectName = "SpellingBeeStatusChangeListener";

    private Action? onEnterMap;
    private Action? afterLeaderboard;

    /// <summary>The run's listener, made on a scene-surviving object the first time.</summary>
    public static SpellingBeeStatusChangeListener Ensure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var root in runtime.Scenes.PersistentScene.RootObjects)
        {
            if (root.Name == ObjectName && root.GetComponent<SpellingBeeStatusChangeListener>() is { } running)
            {
                return running;
            }
        }

        var holder = new SceneObject(runtime, ObjectName);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<SpellingBeeStatusChangeListener>();
    }

    /// <summary>The ladder on page 2, with the next level to follow and no help button.</summary>
    public static SpellingBeePopupConfig StatusPopup() =>
        new() { pageType = SpellingBeePopupConfig.PageType.Page2, showNextPreLevelPopup = true, hideHelpBtn = true };

    // Heard from the object's creation: the map's first entry may come before the object's first frame.
    protected override void Awake() =>
        EventBus.Of(Runtime).Persistent.AddEventHandler<EnterMapEvent>(onEnterMap ??= OnEnterMap);

    protected override void OnDestroy()
    {
        if (onEnterMap is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<EnterMapEvent>(onEnterMap);
        }

        StopWaitingForLeaderboard();
    }

    public void OnEnterMap()
    {
        if (ServiceRepository.Of(Runtime).Find<ISpellingBeeService>() is not { } service || service.GetCurrentEvent() is not { IsFirstRun: false } bee)
        {
            return;
        }

        var lost = service.State.PendingLostAnimation;
        if (!lost && !bee.HasProgressed)
        {
            return;
        }

        if (lost || GlobalState.Instance?.CurrentGameSection != GameSection.Vip || GlobalState.VIPService is not { } vip)
        {
            PopupHelper.Enqueue(StatusPopup());
            return;
        }

        StopWaitingForLeaderboard();
        afterLeaderboard = () =>
        {
            StopWaitingForLeaderboard();
            PopupHelper.Enqueue(StatusPopup());
        };
        vip.AddLeaderboardCloseCallback(afterLeaderboard);
    }

    private void StopWaitingForLeaderboard()
    {
        if (afterLeaderboard is not null)
        {
            GlobalState.VIPService?.RemoveLeaderboardCloseCallback(afterLeaderboard);
            afterLeaderboard = null;
        }
    }
}
