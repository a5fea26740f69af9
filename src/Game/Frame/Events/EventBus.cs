using Engine.Core;

namespace Game.Frame.Events;

/// <summary>
/// The bus of the current engine, for the static dispatch helpers of event classes. Stand-in for the
/// application root's event-service property, which comes with the application root: it then reads the bus
/// from the service repository instead. Kept per engine, since tests run engines side by side.
/// </summary>
public static class EventBus
{
    public static EventService Current => EngineRuntime.Current.GetFeature(static runtime => new Slot(runtime)).Service;

    /// <summary>Replaces the current engine's bus (tests, and the level editor's simulation).</summary>
    public static void SetCurrent(EventService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineRuntime.Current.GetFeature(static runtime => new Slot(runtime)).Service = service;
    }

    private sealed class Slot(EngineRuntime runtime)
    {
        public EventService Service { get; set; } = new EventDispatcher(runtime.Scenes);
    }
}
