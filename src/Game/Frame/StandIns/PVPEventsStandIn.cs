using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the tournament events of social play, which owns and sends them; nothing sends them yet, so the
// widgets that hear them simply never hear them.

/// <summary>A new tournament event was added for the player.</summary>
public sealed class NewPVPEventAddedEvent : GameEvent;

/// <summary>The player was assigned to a tournament group.</summary>
public sealed class GroupAssignedEvent : GameEvent;

/// <summary>The player claimed a tournament's final reward.</summary>
public sealed class ClaimedFinalRewardEvent : GameEvent;

/// <summary>The waiting intermediate tournament rewards were paid.</summary>
public sealed class ClaimedIntermediateRewardEvent : GameEvent;
