namespace Game.Core.LiveEvents.View;

/// <summary>A live-event progress bar has finished its fill animation.</summary>
public sealed class EndGoalAnimationEvent : GameEvent;
