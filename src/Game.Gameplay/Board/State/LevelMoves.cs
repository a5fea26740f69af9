using Game.Core.Board.State;
using Game.Core.State.Rewards;

namespace Game.Gameplay.Board.State;

/// <summary>Granted shots go to the level state of the level being played.</summary>
public sealed class LevelMoves : ILevelMoves
{
    public void AddRemainingShots(int count) => LevelState.Current.AddRemainingBubbles(count);
}
