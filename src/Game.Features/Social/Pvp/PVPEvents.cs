namespace Game.Features.Social.Pvp;

/// <summary>The waiting intermediate rewards have been paid.</summary>
public sealed class ClaimedIntermediateRewardEvent : GameEvent;
