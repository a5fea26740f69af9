using CommonSdk.Json;

namespace Game.Core.Frame.Events.Dynamic;

/// <summary>
/// A behaviour that listens to the event classes its data names. One persistent handler per event class serves
/// every definition that names it; the handlers go when the behaviour is destroyed.
/// </summary>
/// <remarks>
/// Each handler knows the class it was registered under, so an event sent as that class finds that class's
/// definitions even when the object is of a class derived from it.
/// </remarks>
public abstract class DynamicEventListener<T> : Behaviour
    where T : BaseEventDefinition
{
    private readonly Dictionary<Type, List<T>> eventMap = [];
    private readonly Dictionary<Type, Action<GameEvent>> handlers = [];
    private EventService? bus;

    protected abstract void HandleEvent(T definition, GameEvent gameEvent);

    /// <summary>Reads a JSON array of definitions; malformed text is logged and adds nothing.</summary>
    public void InitializeFromJSON(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        List<T>? definitions;
        try
        {
            definitions = json.FromJson<List<T>>();
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Runtime.Log.Error(GetType().Name, $"Refused the event definitions: {e.Message}");
            return;
        }

        Initialize(definitions ?? []);
    }

    public void Initialize(IEnumerable<T> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        bus ??= EventBus.Current;
        foreach (var definition in definitions)
        {
            if (definition is null)
            {
                continue;
            }

            var eventClass = EventTypes.Find(definition.EventName, GetType());
            if (eventClass is null)
            {
                Runtime.Log.Log(LogType.Warning,
                    $"Dynamic event is looking for missing event type {definition.EventName} in class {GetType().Name}.");
                continue;
            }

            if (!eventMap.TryGetValue(eventClass, out var list))
            {
                list = [];
                eventMap.Add(eventClass, list);
                handlers.Add(eventClass, gameEvent => OnEvent(list, gameEvent));
            }

            list.Add(definition);
            bus.Persistent.AddEventHandler(eventClass, handlers[eventClass]);
        }
    }

    private void OnEvent(List<T> definitions, GameEvent gameEvent)
    {
        for (var i = 0; i < definitions.Count; i++)
        {
            HandleEvent(definitions[i], gameEvent);
        }
    }

    protected override void OnDestroy()
    {
        if (bus is null)
        {
            return;
        }

        foreach (var (eventClass, handler) in handlers)
        {
            bus.Persistent.RemoveEventHandler(eventClass, handler);
        }

        handlers.Clear();
        eventMap.Clear();
    }
}
