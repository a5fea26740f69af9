namespace Game.Gameplay.Board.Modifiers;

/// <summary>A bubble behaviour that counts turns; the turn-counter modifier gives it its count.</summary>
public interface ITurnCounter
{
    void SetTurnCount(int count);
}
