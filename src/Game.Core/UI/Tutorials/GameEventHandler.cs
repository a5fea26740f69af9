using Game.Core.Frame.Events.Dynamic;

namespace Game.Core.UI.Tutorials;

/// <summary>Runs its list when the game event named by <see cref="eventClass"/> arrives, while it listens.</summary>
public sealed class GameEventHandler : Behaviour
{
    /// <summary>The namespace-qualified name of a game event class.</summary>
    public string eventClass = "";
    public bool listenOnStart;
    public List<Action> onEvent = [];

    private Action<GameEvent>? handler;

    /// <summary>The event class named by <see cref="eventClass"/>; null when the name is no event class.</summary>
    public Type? EventType => EventTypes.Find(eventClass, GetType());

    protected override void Start()
    {
        if (listenOnStart)
        {
            StartListening();
        }
    }

    public void StartListening()
    {
        if (EventType is not { } type)
        {
            Runtime.Log.Warning(nameof(GameEventHandler), $"\"{eventClass}\" names no event class; {SceneObject.Name} hears nothing.");
            return;
        }

        handler ??= _ => ActionList.Run(onEvent);
        EventBus.Of(Runtime).Transient.AddEventHandler(type, handler);
    }

    public void StopListening()
    {
        if (handler is not null && EventType is { } type)
        {
            EventBus.Of(Runtime).Transient.RemoveEventHandler(type, handler);
        }
    }

    public void DestroySelf() => SceneObject.Destroy(SceneObject);

    protected override void OnDestroy() => StopListening();
}
