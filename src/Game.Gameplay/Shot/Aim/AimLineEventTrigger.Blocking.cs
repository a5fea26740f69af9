/*
 * Switches the aiming panel's own object on and off so that the player can aim only when allowed.
 * Start turns it off and waits for two one-time events: the intro's end hands control to the input
 * blockade, while a tutorial preload can open the panel sooner. From then on, blocked and
 * unblocked events toggle it, and blocking also resets the aiming and hovering state shared with
 * the pointer handlers.
 */
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Aim;

public sealed partial class AimLineEventTrigger
{
    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// Guards against subscribing twice, and tells OnDestroy whether there are subscriptions to
    /// release.
    /// </summary>
    private bool listening;
    private bool waitingForIntro;
    private bool waitingForTutorial;

    protected override void Start()
    {
        // Off until the level intro ends; a tutorial may open the panel earlier, except on boss levels.
        OnInputBlocked();
        waitingForIntro = true;
        waitingForTutorial = true;
        var bus = EventBus.Current;
        bus.AddEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        bus.AddEventHandler<TutorialPreloadEvent>(OnTutorialPreload);
    }

    private void OnLevelIntroComplete()
    {
        waitingForIntro = false;
        EventBus.Current.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        FollowInputBlockade();
    }

    private void OnTutorialPreload()
    {
        waitingForTutorial = false;
        EventBus.Current.RemoveEventHandler<TutorialPreloadEvent>(OnTutorialPreload);
        // Without a scene service the left side is null, which differs from Boss, so the panel
        // opens.
        if (GlobalState.SceneService?.NextLevelType != LevelType.Boss)
        {
            OnInputUnblocked();
        }
    }

    /// <summary>Starts following the input blockade: the panel is off while player input is blocked.</summary>
    public void FollowInputBlockade()
    {
        if (!listening)
        {
            listening = true;
            var bus = EventBus.Current;
            subscriptions.Add<BlockadeEvent.InputBlocked>(bus, OnInputBlocked);
            subscriptions.Add<BlockadeEvent.InputUnblocked>(bus, OnInputUnblocked);
        }

        // The events report only later changes, so a blockade already in force must be read here.
        var blockades = GlobalState.Blockade;
        if (blockades is not null && blockades.IsBlocked(BlockadeType.Input))
        {
            OnInputBlocked();
        }
        else
        {
            OnInputUnblocked();
        }
    }

    /// <summary>Cancels a running aim without firing and switches the panel off.</summary>
    public void OnInputBlocked()
    {
        if (aiming)
        {
            StopAimingEvent.Dispatch();
            aiming = false;
        }

        // With both flags false, a later drag moves nothing and a later release cannot fire.
        hovering = false;
        SceneObject.SetActive(false);
    }

    public void OnInputUnblocked() => SceneObject.SetActive(true);

    protected override void OnDestroy()
    {
        var events = EventBus.Of(Runtime);
        // A flag still true means its one-time handler never ran and so never removed itself.
        if (waitingForIntro)
        {
            events.RemoveEventHandler<LevelIntroCompleteEvent>(OnLevelIntroComplete);
        }

        if (waitingForTutorial)
        {
            events.RemoveEventHandler<TutorialPreloadEvent>(OnTutorialPreload);
        }

        if (listening)
        {
            listening = false;
            subscriptions.Release();
        }
    }
}
