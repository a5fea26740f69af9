namespace Game.Core.Store;

/// <summary>The leagues event has ended; its map badge removes itself.</summary>
public sealed class LeaguesDestroyBadgeEvent : GameEvent;

/// <summary>The leagues play time has run out while the reward-claim time remains.</summary>
public sealed class LeaguesFinishEvent : GameEvent;

/// <summary>The leagues reward-claim time has run out as well.</summary>
public sealed class LeaguesEndEvent : GameEvent;

/// <summary>The leagues wheel has finished its spin animation.</summary>
public sealed class LeaguesWheelSpinEndEvent : GameEvent;
