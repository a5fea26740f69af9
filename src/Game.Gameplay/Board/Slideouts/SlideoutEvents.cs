namespace Game.Gameplay.Board.Slideouts;

/// <summary>A notice has been created and shown.</summary>
public sealed class SlideoutStartEvent(SceneObject instance) : GameEvent
{
    public readonly SceneObject instance = instance;
}

/// <summary>A notice has finished.</summary>
public sealed class SlideoutCompleteEvent(SceneObject instance) : GameEvent
{
    public readonly SceneObject instance = instance;
}

/// <summary>No notice is waiting or showing any more.</summary>
public sealed class SlideoutQueueCompleteEvent : GameEvent;
