namespace Game.Frame.StandIns;

/// <summary>Stand-in for the store's notice that the reward wheel was spun again; nothing sends it until the wheel exists.</summary>
public sealed class SpinAgainWheelEvent : Events.GameEvent;
