/*
 * Listens for the end of the win sequence and flags the won level as golden in the player's level
 * data, remembering it as the latest one. The map queries read that flag back, and ShouldShowFTUE
 * uses the remembered level to decide on the tutorial.
 */
using Game.Core.State;
using Game.Gameplay.LevelPlay.Sequences;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>Marks a level golden when the win sequence reports a win of a level that was never lost.</summary>
public sealed class GoldenNodeController : IGoldenNodeService
{
    private readonly GoldenNodeState detached = StateHandler.Detached<GoldenNodeState>();

    public const string BundleName = "golden-node";
    public const string TutorialName = "FTUEGoldenNode";

    public GoldenNodeController() =>
        EventBus.Current.Persistent.AddEventHandler<LevelCompleteProcessFinishedEvent>(OnLevelCompleteProcessFinished);

    public GoldenNodeConfig Config => GlobalState.ConfigService?.Config?.goldenNodeConfig ?? new GoldenNodeConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public IGoldenNodeState State => GlobalState.User?.goldenNode ?? detached;

    /// <summary>
    /// Without a player MaxLevel is 0, so any positive minLevel keeps the feature off.
    /// </summary>
    public bool IsAvailable =>
        !Config.isDeactivated && MaxLevel >= Config.minLevel && GlobalState.AssetService?.IsBundleReady(BundleName) == true;

    public bool ShouldShowFTUE
    {
        get
        {
            var last = State.LastLevelWin;
            // The golden level must be the one just before the newest: with MaxLevel 12 only a
            // last win of 11 qualifies, so progress past it ends the offer.
            return IsAvailable && last >= 1 && GlobalState.User?.tutorials.IsComplete(TutorialName) != true && last == MaxLevel - 1;
        }
    }

    private static long MaxLevel => GlobalState.User?.maxLevel ?? 0;


    /// <summary>
    /// The range is tested before the level data is indexed.
    /// </summary>
    public bool IsGoldenNode(int level) =>
        level >= 1 && level <= MaxLevel && GlobalState.User is { } user && user.levels[level].appliesToGoldenNode;

    public List<int> GetAllGoldenNodesFromWorld(int world)
    {
        // Worlds count from 1: world 1 starts at level 1, world 2 at LevelsPerWorld + 1.
        var first = (world - 1) * MapChunkTemplate.LevelsPerWorld + 1;
        return [.. Enumerable.Range(first, MapChunkTemplate.LevelsPerWorld).Where(IsGoldenNode)];
    }

    private void OnLevelCompleteProcessFinished(LevelCompleteProcessFinishedEvent finished)
    {
        // A single recorded loss rules the level out.
        if (!IsAvailable || finished.Result != LevelResult.Win || GlobalState.User is not { } user
            || user.levels[finished.Number].timesLost != 0)
        {
            return;
        }

        State.LastLevelWin = finished.Number;
        user.levels[finished.Number].appliesToGoldenNode = true;
    }
}
