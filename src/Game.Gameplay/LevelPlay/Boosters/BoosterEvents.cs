namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>A booster button was tapped.</summary>
public sealed class BoosterTappedEvent : GameEvent;

/// <summary>A booster button was switched on.</summary>
public sealed class BoosterToggledEvent : GameEvent;
