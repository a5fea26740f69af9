using Game.Core.Board;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.State.Rewards;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.MiniGames.FossilHunt.Service;

/// <summary>
/// The fossil hunt: may hide a fossil in one bubble of a level as it loads, and after a win with the fossil held
/// drives its cleanses, one stage at a time, through the events the fossil sequence answers.
/// </summary>
public interface IFossilHuntService : SharedService
{
    IFossilHuntState State { get; }

    /// <summary>The bundle is ready, the feature is on, the player has the level and the device is online.</summary>
    bool IsAvailable { get; }

    /// <summary>The running level holds a fossil not yet consumed, given up or fully cleansed.</summary>
    bool IsThereAFossil { get; set; }

    FossilHuntRequestType CurrentCleanseState { get; }

    FossilHuntRarityType CurrentFossilType { get; }

    FossilHuntConfig Config { get; }

    /// <summary>The reward of the last paid cleanse or offer; null before any.</summary>
    RewardData? LastRewardGenerated { get; }

    /// <summary>The cleanse rewards by stage, the server's laid over the configured ones.</summary>
    FossilHuntDictionaryRarityReward RewardsTable { get; }

    /// <summary>The rarity chances, the server's laid over the configured ones.</summary>
    FossilHuntDictionaryRarityInt RaritySpawnConfig { get; }

    /// <summary>The chance, cooldown and VIP rules of a new fossil; false while the feature is unavailable.</summary>
    bool ShouldSpawnAFossil();

    /// <summary>A boss level: the configured stage's board, without the row threshold; no fossil when the level has fewer stages.</summary>
    void CheckFossilActivity(PuzzleData[] puzzles);

    /// <summary>Decides whether the board gets a fossil and, if so, appends it to one plain bubble's modifiers.</summary>
    void CheckFossilActivity(List<BubbleData> cells, bool ignoreSpawnThreshold);

    /// <summary>The rarity that <paramref name="randomValue"/> (0 to 99; -1 draws one) falls on.</summary>
    FossilHuntRarityType GetRandomFossil(int randomValue);

    /// <summary>After a win: asks for the next stage's offer, or completes the fossil.</summary>
    void CheckForFossilCleanse();

    IOOMMotivatorEntry FossilHuntEntry { get; }

    void ForceFossilHuntRequestType(FossilHuntRequestType type);
}
