using Game.Frame.Events;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

// Stand-ins for the live-event mini-games that level play asks at a loss; each owns the real one. Found through the
// service repository, they are unavailable in this build, whose registry names no class for them.

/// <summary>The spelling bee's second chance after a loss: whether it was used in this level.</summary>
public interface IScratchALossService : SharedService
{
    bool Used { get; }
}

/// <summary>Asks the spelling bee for its second chance; it answers with one <see cref="SpellingBeeScratchALossResultEvent"/>.</summary>
public sealed class SpellingBeeCheckScratchALossEvent : GameEvent;

/// <summary>The spelling bee's answer: whether the loss was scratched.</summary>
public sealed class SpellingBeeScratchALossResultEvent(bool success) : GameEvent
{
    public readonly bool success = success;
}
