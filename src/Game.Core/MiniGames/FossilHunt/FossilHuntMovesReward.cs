namespace Game.Core.MiniGames.FossilHunt;

/// <summary>"fossil_moves": more shots for the level being played; outside a level there is none to give them to.</summary>
public sealed class FossilHuntMovesReward : Reward
{
    public string GetAssetName() => throw new NotImplementedException("The fossil hunt's moves have no icon.");

    public void Apply(int count)
    {
        EngineRuntime.CurrentOrNull?.Log.Info(nameof(FossilHuntMovesReward), "FossilHuntMovesReward:Apply:Count:" + count);
        ServiceRepository.GetService<ILevelMoves>()?.AddRemainingShots(count);
    }
}
