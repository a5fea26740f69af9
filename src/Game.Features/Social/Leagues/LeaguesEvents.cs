namespace Game.Features.Social.Leagues;

/// <summary>The player was enrolled in a new league season.</summary>
public sealed class NewLeagueEventAddedEvent : GameEvent;

/// <summary>A group answer with a group has been read and the standings made.</summary>
public sealed class LeagueGroupAssignedEvent : GameEvent;

/// <summary>The season's final reward is settled, from the server's answer or locally.</summary>
public sealed class ClaimedFinalRewardOnLeagueEvent : GameEvent;
