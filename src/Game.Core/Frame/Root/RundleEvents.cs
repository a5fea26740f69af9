namespace Game.Core.Frame.Root;

/// <summary>A notice about the game-services start, carrying the descriptor.</summary>
public class BaseRundleEvent(RundleDescriptor descriptor) : GameEvent
{
    public RundleDescriptor Descriptor { get; } = descriptor;
}

/// <summary>The game services have started; sent at most once per run.</summary>
public sealed class RundleInitializedEvent(RundleDescriptor descriptor) : BaseRundleEvent(descriptor);
