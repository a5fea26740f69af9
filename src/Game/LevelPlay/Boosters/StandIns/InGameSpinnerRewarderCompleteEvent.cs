using Game.Frame.Events;

namespace Game.LevelPlay.Boosters.StandIns;

/// <summary>
/// Stand-in for the pre-level spinner's notice that its rewards were delivered at the level start, which the popup
/// framework owns; nothing sends it until the spinner exists.
/// </summary>
public sealed class InGameSpinnerRewarderCompleteEvent : GameEvent;
