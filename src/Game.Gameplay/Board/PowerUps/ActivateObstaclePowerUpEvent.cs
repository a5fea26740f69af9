using Game.Core.Board;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>A board obstacle set off a power-up blast: its colour and the blast's combination. Made fresh for each dispatch.</summary>
public sealed class ActivateObstaclePowerUpEvent(BubbleColor color, PowerUpComboDefinition? definition) : GameEvent
{
    public readonly BubbleColor color = color;
    public readonly PowerUpComboDefinition? definition = definition;
}
