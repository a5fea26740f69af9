namespace Game.Gameplay.Shot.Rewards;

/// <summary>A reward trail arrived and started its end effect.</summary>
public sealed class RewardTrailControllerMidEffectEvent : GameEvent;

/// <summary>A reward trail finished.</summary>
public sealed class RewardTrailControllerEvent : GameEvent;
