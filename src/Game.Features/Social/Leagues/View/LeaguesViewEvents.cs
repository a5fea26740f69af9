namespace Game.Features.Social.Leagues.View;

/// <summary>The leagues wheel starts to turn.</summary>
public sealed class LeaguesWheelSpinStartEvent : GameEvent;

/// <summary>Shows or hides the coins counter of the leagues pre-level popup (the leagues tutorial asks).</summary>
public sealed class SetActivePreLevelCoinsHudEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}

/// <summary>Asks the map's points effect to fly league points into the badge.</summary>
public sealed class LeaguesPointsVFXStart : GameEvent;

/// <summary>The last league point of the effect has reached the badge.</summary>
public sealed class LeaguesPointsVFXCompletedEvent : GameEvent;

/// <summary>The leagues leaderboard popup is shown.</summary>
public sealed class LeaguesLeaderboardPopupDisplayedEvent : GameEvent;
