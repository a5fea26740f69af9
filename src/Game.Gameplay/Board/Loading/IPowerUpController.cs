namespace Game.Gameplay.Board.Loading;

/// <summary>The level's power-up controller, as the loader sees it: handed the level's fills once the board is built.</summary>
public interface IPowerUpController
{
    void Setup(float[] powerUpFills);
}
