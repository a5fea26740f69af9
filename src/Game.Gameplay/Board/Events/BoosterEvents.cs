using Game.Core.Board;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Events;

/// <summary>A booster asks to be activated.</summary>
public sealed class ActivateBoosterEvent(PowerUpComboDefinition definition) : GameEvent
{
    public readonly PowerUpComboDefinition definition = definition;
}

/// <summary>A booster was applied.</summary>
public sealed class BoosterAppliedEvent(PowerUpType type) : GameEvent
{
    public PowerUpType Type { get; } = type;
}

/// <summary>The active booster ended.</summary>
public sealed class DeactivateBoosterEvent : GameEvent;

/// <summary>A colour power-up was applied.</summary>
public sealed class PowerUpAppliedEvent(PowerUpType type) : GameEvent
{
    public PowerUpType Type { get; } = type;
}

/// <summary>The active power-up was cancelled.</summary>
public sealed class DeactivatePowerupEvent : GameEvent;

/// <summary>A power-up character moved to the front to charge.</summary>
public sealed class PowerUpChargeEvent : GameEvent;

/// <summary>A power-up button was made.</summary>
public sealed class PowerUpCreatedEvent(SceneObject button) : GameEvent
{
    public readonly SceneObject button = button;
}

/// <summary>A whirlwind drains a power-up of that colour.</summary>
public sealed class PowerUpDrainEvent(BubbleColor color, ParticleMutator? particleMutator) : GameEvent
{
    public BubbleColor Color { get; } = color;

    public ParticleMutator? ParticleMutator { get; } = particleMutator;
}

/// <summary>A power-up of that colour gains fill.</summary>
public sealed class PowerUpFillEvent(BubbleColor powerUpColor) : GameEvent
{
    public BubbleColor PowerUpColor { get; } = powerUpColor;
}

/// <summary>Power-ups prepare to return to their buttons.</summary>
public sealed class PowerUpPrepareForReturnEvent : GameEvent;

/// <summary>A power-up starts returning.</summary>
public sealed class PowerUpReturningEvent : GameEvent;

/// <summary>A power-up of that colour is back at its button.</summary>
public sealed class PowerUpReturnedEvent(BubbleColor powerUpColor) : GameEvent
{
    public readonly BubbleColor powerUpColor = powerUpColor;
}

/// <summary>A colour power-up was activated from its button.</summary>
public sealed class PowerUpUsedEvent(PowerUpType type) : GameEvent
{
    public readonly PowerUpType type = type;
}

/// <summary>A colour power-up's gauge became full: by charging, by a purchase or as a bonus.</summary>
public sealed class PowerUpFilledEvent(PowerUpType type, bool fromPurchase, bool isBonus) : GameEvent
{
    public readonly PowerUpType type = type;
    public readonly bool fromPurchase = fromPurchase;
    public readonly bool isBonus = isBonus;
}

/// <summary>A power-up character went back to its place after charging.</summary>
public sealed class PowerUpCharacterReturnToBack : GameEvent;
