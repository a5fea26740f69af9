namespace Game.Board.Loading;

/// <summary>The level's booster controller, as the loader sees it: set up once while the board is built.</summary>
public interface IBoosterController
{
    void Setup();
}
