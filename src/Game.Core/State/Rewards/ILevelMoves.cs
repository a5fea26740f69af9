namespace Game.Core.State.Rewards;

/// <summary>The shots of the level being played, as the rewards that grant more of them reach it; level play provides it.</summary>
public interface ILevelMoves : SharedService
{
    void AddRemainingShots(int count);
}
