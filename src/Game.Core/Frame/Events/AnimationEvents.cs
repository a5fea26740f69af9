/*
 * Each Dispatch borrows an event from the current bus's pool, fills it and sends it to that
 * class's handlers.
 */
namespace Game.Core.Frame.Events;

/// <summary>An effect object has finished and may be recycled.</summary>
public sealed class AnimationCompleteEvent : PooledEvent<AnimationCompleteEvent>
{
    public SceneObject? sceneObject;

    public static void Dispatch(SceneObject sceneObject)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<AnimationCompleteEvent>();
        // A reused event still holds its last object, so this must precede the dispatch.
        gameEvent.sceneObject = sceneObject;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>An object's animator has left a state.</summary>
public sealed class AnimatorChangeStateEvent : PooledEvent<AnimatorChangeStateEvent>
{
    public SceneObject? sceneObject;

    public static void Dispatch(SceneObject sceneObject)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<AnimatorChangeStateEvent>();
        gameEvent.sceneObject = sceneObject;
        // The event returns to the pool even if a handler throws; handlers may keep the object,
        // not the event.
        bus.DispatchPooled(gameEvent);
    }
}
