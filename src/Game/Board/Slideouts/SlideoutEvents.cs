using Engine.Assets;
using Engine.Core;
using Game.Frame.Events;

namespace Game.Board.Slideouts;

/// <summary>Asks for a notice: the level's one <see cref="SlideoutController"/> shows it in its turn.</summary>
public sealed class ShowSlideoutEvent(TemplateAsset slideout) : GameEvent
{
    public readonly TemplateAsset slideout = slideout ?? throw new ArgumentNullException(nameof(slideout));
}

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
