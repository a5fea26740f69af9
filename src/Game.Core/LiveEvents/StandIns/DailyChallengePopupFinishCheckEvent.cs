namespace Game.Core.LiveEvents.StandIns;

/// <summary>Stand-in for the daily-login service's notice that this run's check has finished.</summary>
public sealed class DailyChallengePopupFinishCheckEvent : GameEvent;
