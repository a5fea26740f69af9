/*
 * Turns level-play events from the event bus into runs of plain action lists, so that a tutorial
 * step can be wired by adding actions to a list. Enabling subscribes to the bus and disabling
 * takes the same handlers off again, so both must work on the same stored delegates. Events whose
 * content does not matter go through a type-to-action map. Camera moves and applied power-ups have
 * typed handlers instead, because their content decides which list runs, or whether one runs.
 */
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.LevelPlay.Boosters;

namespace Game.Gameplay.UI.Tutorials.InLevel;

/// <summary>A tutorial component with one list per level-play event it follows, while it is enabled.</summary>
public sealed class GameEventResponder : Behaviour
{
    public List<Action> onPowerUpCharacterReturnToBack = [];
    public List<Action> onReactionsFinished = [];
    public List<Action> onBubbleFired = [];
    public List<Action> onMovedCameraUp = [];
    public List<Action> onMovedCameraDown = [];
    public List<Action> onPreLevelBoosterToggled = [];
    public List<Action> onInLevelBoosterActivated = [];
    public List<Action> onInLevelBoosterEquipped = [];
    public List<Action> onTransitionToLevel = [];
    public List<Action> onPowerUpApplied = [];
    public List<Action> onPopupDisplayed = [];
    public List<Action> onBubblesSwaped = [];

    /// <summary>
    /// The filter for onPowerUpApplied, compared as bits: with partial matches on, a filter of 1
    /// accepts an applied 3 (3 &amp; 1 = 1) but not 2. A filter of 0 shares no bit with anything,
    /// so it matches only an applied 0.
    /// </summary>
    public PowerUpType powerUpAppliedType;

    /// <summary>A mixed power-up that shares a colour with <see cref="powerUpAppliedType"/> matches too.</summary>
    public bool allowPartialPowerMatch;

    /// <summary>
    /// Holds the very delegates given to the bus. Replacing entries while enabled would leave
    /// OnDisable removing handlers that were not the ones added.
    /// </summary>
    public Dictionary<Type, Action> eventMapping = [];

    private Action<MoveCameraCompleteEvent>? onMoveCameraComplete;
    private Action<PowerUpAppliedEvent>? onPowerUpAppliedEvent;

    protected override void OnEnable()
    {
        // Each lambda reads its list field when the event arrives, so actions added, or a whole
        // list assigned, after enabling still take effect.
        eventMapping = new Dictionary<Type, Action>
        {
            [typeof(BubbleFiredEvent)] = () => ActionList.Run(onBubbleFired),
            [typeof(ReactionsFinishedEvent)] = () => ActionList.Run(onReactionsFinished),
            [typeof(PowerUpCharacterReturnToBack)] = () => ActionList.Run(onPowerUpCharacterReturnToBack),
            [typeof(BoosterToggledEvent)] = () => ActionList.Run(onPreLevelBoosterToggled),
            [typeof(BoosterActivatedEvent)] = () => ActionList.Run(onInLevelBoosterActivated),
            [typeof(BoosterEquippedEvent)] = () => ActionList.Run(onInLevelBoosterEquipped),
            [typeof(Game.Core.Frame.Scenes.TransitionToLevelEvent)] = () => ActionList.Run(onTransitionToLevel),
            [typeof(PopupDisplayedEvent)] = () => ActionList.Run(onPopupDisplayed),
            [typeof(SwapBubblesEvent)] = () => ActionList.Run(onBubblesSwaped),
        };
        var bus = EventBus.Of(Runtime);
        foreach (var (eventClass, action) in eventMapping)
        {
            bus.Transient.AddEventHandler(eventClass, action);
        }

        // Created once and kept, so later enables register the same delegate instances.
        onMoveCameraComplete ??= OnMoveCameraComplete;
        onPowerUpAppliedEvent ??= OnPowerUpApplied;
        bus.AddEventHandler(onMoveCameraComplete);
        bus.AddEventHandler(onPowerUpAppliedEvent);
    }

    protected override void OnDisable()
    {
        var bus = EventBus.Of(Runtime);
        foreach (var (eventClass, action) in eventMapping)
        {
            bus.Transient.RemoveEventHandler(eventClass, action);
        }

        // Still null if the component was never enabled; the map is then empty too, and nothing is
        // removed.
        if (onMoveCameraComplete is not null)
        {
            bus.RemoveEventHandler(onMoveCameraComplete);
        }

        if (onPowerUpAppliedEvent is not null)
        {
            bus.RemoveEventHandler(onPowerUpAppliedEvent);
        }
    }

    public void DestroySceneObjectAfterEvent(SceneObject target) => SceneObject.Destroy(target);

    /// <summary>The applied type is the filter's, or shares a colour with it when partial matches are allowed.</summary>
    public bool MatchesPowerUp(PowerUpType applied) =>
        applied == powerUpAppliedType || (allowPartialPowerMatch && (applied & powerUpAppliedType) != 0);

    private void OnMoveCameraComplete(MoveCameraCompleteEvent gameEvent) =>
        ActionList.Run(gameEvent.movedUp ? onMovedCameraUp : onMovedCameraDown);

    private void OnPowerUpApplied(PowerUpAppliedEvent gameEvent)
    {
        if (MatchesPowerUp(gameEvent.Type))
        {
            ActionList.Run(onPowerUpApplied);
        }
    }
}
