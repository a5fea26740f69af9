using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>Golden nodes: levels won at the first attempt, drawn golden on the map.</summary>
public interface IGoldenNodeService : SharedService
{
    /// <summary>Switched on, the player far enough on and the "golden-node" bundle ready.</summary>
    bool IsAvailable { get; }

    IGoldenNodeState State { get; }

    GoldenNodeConfig Config { get; }

    /// <summary>The player has just won the newest level golden and has not seen the golden-node tutorial.</summary>
    bool ShouldShowFTUE { get; }

    bool IsGoldenNode(int level);

    List<int> GetAllGoldenNodesFromWorld(int world);
}
