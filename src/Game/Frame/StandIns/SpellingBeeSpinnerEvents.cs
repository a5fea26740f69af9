using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the spelling bee's notice of the wheel's first pick: the leagues wheel dispatches it after every
/// stop, and nothing in this build hears it.
/// </summary>
public sealed class SpellingBeeSpinnerBoosterSetEvent(int index) : GameEvent
{
    /// <summary>The slot index of the wheel's first pick; -1 without one.</summary>
    public int Index { get; } = index;
}
