namespace Game.Gameplay.Board.Events;

/// <summary>An in-level or level-modifier booster activated: booster buttons are switched on.</summary>
public sealed class ActivateBoosterButtonsEvent : GameEvent;

/// <summary>An in-level booster was bought: booster buttons go off at the next input blockade and stay off.</summary>
public sealed class DeactivateBoosterButtonsEvent : GameEvent;

/// <summary>A booster was equipped.</summary>
public sealed class BoosterEquippedEvent(string name) : GameEvent
{
    public readonly string name = name ?? throw new ArgumentNullException(nameof(name));
}

/// <summary>Equips (or, with <see cref="Equip"/> false, unequips) a booster by name, optionally as a bonus.</summary>
public sealed class ForceEquipBoosterEvent(string name, bool equip, bool isBonus = false) : GameEvent
{
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public bool Equip { get; } = equip;

    public readonly bool isBonus = isBonus;
}

/// <summary>A board character bounced off the umbrella.</summary>
public sealed class UmbrellaActiveEvent : GameEvent;
