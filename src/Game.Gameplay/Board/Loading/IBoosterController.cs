namespace Game.Gameplay.Board.Loading;

/// <summary>The level's booster controller, as the loader sees it: set up once the power-ups are.</summary>
public interface IBoosterController
{
    void Setup();
}
