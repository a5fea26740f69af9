/*
 * Stands in for the fossil hunt service in tests. The activity checks and the cleanse check only
 * append a line of text to Calls, in call order, for a test to compare. IsThereAFossil is set by
 * the test and also decides whether the motivator entry applies, while rewards and spawn odds come
 * from a default configuration.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Config;
using Game.Core.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt.Service;
using Game.Core.State;
using Game.Core.State.Rewards;

namespace Game.TestSupport;

/// <summary>A fossil hunt that records the level loader's calls and holds a fossil when told to.</summary>
public sealed class FakeFossilHuntService : IFossilHuntService, IOOMMotivatorEntry
{
    public List<string> Calls { get; } = [];

    public IFossilHuntState State { get; } = StateHandler.Detached<FossilHuntState>();

    public bool IsAvailable => true;

    public bool IsThereAFossil { get; set; }

    /// <summary>
    /// Starts as Null and changes only through ForceFossilHuntRequestType, which leaves no line in
    /// Calls.
    /// </summary>
    public FossilHuntRequestType CurrentCleanseState { get; private set; } = FossilHuntRequestType.Null;

    public FossilHuntRarityType CurrentFossilType => FossilHuntRarityType.Null;

    public FossilHuntConfig Config { get; } = new();

    public RewardData? LastRewardGenerated => null;

    /// <summary>
    /// Read through Config, so a test that edits the configuration's table sees the change here.
    /// </summary>
    public FossilHuntDictionaryRarityReward RewardsTable => Config.rewardsTable.rewards;

    public FossilHuntDictionaryRarityInt RaritySpawnConfig => Config.raritySpawnProbability.probabilities;

    public IOOMMotivatorEntry FossilHuntEntry => this;

    public bool AppliesTo => IsThereAFossil;

    public string Icon => "";

    public int Priority => 0;

    public (bool, string) GetEntryDisplayData() => (false, "");

    public bool ShouldSpawnAFossil() => false;

    public void CheckFossilActivity(PuzzleData[] puzzles) => Calls.Add($"puzzles {puzzles.Length}");

    /// <summary>
    /// Twelve cells with the threshold ignored are recorded as "cells 12 threshold True".
    /// </summary>
    public void CheckFossilActivity(List<BubbleData> cells, bool ignoreSpawnThreshold) => Calls.Add($"cells {cells.Count} threshold {ignoreSpawnThreshold}");

    /// <summary>
    /// The random value is ignored, so the result is the same for every roll.
    /// </summary>
    public FossilHuntRarityType GetRandomFossil(int randomValue) => FossilHuntRarityType.NoRarity;

    /// <summary>
    /// Only the call is recorded; CurrentCleanseState and IsThereAFossil stay as they were.
    /// </summary>
    public void CheckForFossilCleanse() => Calls.Add("cleanse");

    public void ForceFossilHuntRequestType(FossilHuntRequestType type) => CurrentCleanseState = type;
}
