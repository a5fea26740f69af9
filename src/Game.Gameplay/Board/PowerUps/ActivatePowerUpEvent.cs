using Game.Core.Board;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>A colour power-up was activated from its button; its blast comes with the next settling shot.</summary>
public sealed class ActivatePowerUpEvent(BubbleColor color, PowerUpComboDefinition? definition) : GameEvent
{
    public readonly BubbleColor color = color;
    public readonly PowerUpComboDefinition? definition = definition;
}
