using Game.Core.Frame.Events.Dynamic;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.UI.Tutorials.InLevel;

/// <summary>
/// Turns configured game events, and the charging of colour power-ups, into tutorial triggers. Event classes are
/// found by name through the registry of event classes only.
/// </summary>
public sealed partial class TutorialProgressController : Behaviour
{
    [Serializable]
    public sealed class EventTriggerMapping
    {
        /// <summary>The namespace-qualified name of a game event class.</summary>
        public string eventName = "";
        public TutorialTrigger trigger;
    }

    public List<EventTriggerMapping> mappings = [];

    /// <summary>The colour power-ups charged and not used yet; kept across levels.</summary>
    public HashSet<PowerUpType> activePowerUps = [];

    private readonly List<(Type Event, Action Handler)> registered = [];
    private Action<PowerUpFilledEvent>? onPowerUpFilled;
    private Action<PowerUpUsedEvent>? onPowerUpUsed;

    protected override void Start()
    {
        onPowerUpFilled = OnPowerUpFilled;
        onPowerUpUsed = OnPowerUpUsed;
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(onPowerUpFilled);
        persistent.AddEventHandler(onPowerUpUsed);
        foreach (var mapping in mappings)
        {
            RegisterMapping(mapping.eventName, mapping.trigger);
        }
    }

    /// <summary>Dispatches the trigger whenever the named event arrives; a name that is no event class is logged and skipped.</summary>
    public void RegisterMapping(string eventName, TutorialTrigger trigger)
    {
        if (EventTypes.Find(eventName, GetType()) is not { } eventClass)
        {
            Runtime.Log.Warning(nameof(TutorialProgressController), $"\"{eventName}\" names no event class; it triggers no tutorial.");
            return;
        }

        Action handler = () => DispatchTrigger(trigger);
        registered.Add((eventClass, handler));
        EventBus.Of(Runtime).Persistent.AddEventHandler(eventClass, handler);
    }

    public void DispatchTrigger(TutorialTrigger trigger)
    {
        long level = ShouldUseSceneLevelNumber(trigger)
            ? GlobalState.SceneService?.LevelNumber ?? 0
            : GlobalState.User?.currentLevel ?? 1;
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(trigger, level));
    }

    public static bool ShouldUseSceneLevelNumber(TutorialTrigger trigger) =>
        trigger is TutorialTrigger.LevelStart or TutorialTrigger.OutOfMoves or TutorialTrigger.PowerUpFill or TutorialTrigger.BossTookDamage;

    /// <summary>The first letters of the charged power-ups' names, in alphabetical order: Red then Blue is "BR".</summary>
    public string PowerUpIdentifier()
    {
        var letters = new char[activePowerUps.Count];
        var i = 0;
        foreach (var type in activePowerUps)
        {
            letters[i++] = type.ToString()[0];
        }

        Array.Sort(letters);
        return new string(letters);
    }

    private void OnPowerUpFilled(PowerUpFilledEvent gameEvent)
    {
        activePowerUps.Add(gameEvent.type);
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.PowerUpFill, PowerUpIdentifier()));
    }

    private void OnPowerUpUsed(PowerUpUsedEvent gameEvent) => activePowerUps.Remove(gameEvent.type);

    // It lives for the run; should it go, nothing may call back into it.
    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        foreach (var (eventClass, handler) in registered)
        {
            bus.Persistent.RemoveEventHandler(eventClass, handler);
        }

        if (onPowerUpFilled is not null)
        {
            bus.RemoveEventHandler(onPowerUpFilled);
        }

        if (onPowerUpUsed is not null)
        {
            bus.RemoveEventHandler(onPowerUpUsed);
        }
    }
}
