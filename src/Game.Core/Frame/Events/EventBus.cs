namespace Game.Core.Frame.Events;

/// <summary>
/// The bus of the current engine for the static dispatch helpers of event classes: the service repository's
/// event service, so that there is one bus. Where nothing has registered one yet (a run without the application
/// root, as in tests), a bus is created and stored as the service.
/// </summary>
public static class EventBus
{
    public static EventService Current => Of(EngineRuntime.Current);

    public static EventService Of(EngineRuntime runtime)
    {
        var repository = ServiceRepository.Of(runtime);
        if (repository.Get<EventService>() is { } service)
        {
            return service;
        }

        var created = new EventDispatcher(runtime.Scenes);
        repository.SetInstance<EventService>(created);
        return created;
    }

    /// <summary>Replaces the current engine's bus (tests, and the level editor's simulation).</summary>
    public static void SetCurrent(EventService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        ServiceRepository.Instance.SetInstance(service);
    }
}
