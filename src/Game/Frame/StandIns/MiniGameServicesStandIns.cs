using Game.Frame.Events;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

// Stand-ins for the live-event mini-games that level play asks at a loss; each owns the real one. Found through the
// service repository, they are unavailable in this build, whose registry names no class for them.

/// <summary>The brave-birds mini-game: whether it runs, the level its birds wait on, and its state.</summary>
public interface IVarazOdeziService : SharedService
{
    bool IsAvailable { get; }

    int CurrentBirdLevel { get; }

    /// <summary>The feature's state; none in this stand-in.</summary>
    IVarazOdeziState? State => null;
}

/// <summary>The brave-birds feature's state as the player's boosters read it: the extra-move boosters it holds.</summary>
public interface IVarazOdeziState
{
    int BoostersCount { get; }
}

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
