/*
 * Holds the key names, typed properties and storage helpers through which the controller keeps a
 * bird loop across restarts. The partial properties get their accessors from StateValue, which
 * names ReadInt or Read as the reader and Put as the writer. Put saves at once or, inside a
 * SaveOnce scope, only writes and leaves the saving to the end of the scope; Commit waits in the
 * same way. The difficulty values are copies taken when a loop starts, so it goes on under the
 * terms it began with.
 */
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;

namespace Game.Features.MiniGames.VarazOdezi;

/// <summary>
/// The brave birds' own persisted entry. Every setter writes only a changed value and saves it; counters are kept
/// as 64-bit numbers and read through 32 bits.
/// </summary>
public sealed partial class VarazOdeziState : PersistableStateHandler, IVarazOdeziState
{
    /// <summary>
    /// Saved entries are found by these names: change one and the stored value is no longer read,
    /// so the default takes its place.
    /// </summary>
    public const string ScoreKey = "score";
    public const string DifficultyTypeKey = "current_difficulty_type";
    public const string TimesKey = "current_times_config";
    public const string LoopsKey = "current_loops_for_current_difficulty";
    public const string LevelNodesKey = "current_level_nodes";
    public const string ThresholdKey = "current_threshold";
    public const string TotalPointsKey = "current_total_points";
    public const string MinSpawnKey = "min_spawn_node_threshold";
    public const string MaxSpawnKey = "max_spawn_node_threshold";
    public const string NodesCountKey = "current_nodes_count";
    public const string NodeKeyPrefix = "current_node_id_";
    public const string BirdLevelKey = "current_bird_level";
    public const string BirdsPerNodeKey = "current_birds_per_node";
    public const string LoseLastRoundKey = "lose_last_round";
    public const string GameStateKey = "current_game_state";
    public const string FreeExtraBirdsKey = "remaining_free_extra_birds";
    public const string LastScoreSeenKey = "view_last_score_seen";
    public const string BoostersKey = "extra_move_boosters";

    private static VarazOdeziConfig Config => GlobalState.ConfigService?.Config?.varazOdeziConfig ?? new VarazOdeziConfig();

    [StateValue(ScoreKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int Score { get; set; }

    /// <summary>
    /// Reads as -1 while nothing is stored, which CreateDifficulty treats as standing before the
    /// first record and moves on to 0.
    /// </summary>
    [StateValue(DifficultyTypeKey, -1, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentDifficultyTypeConfig { get; set; }

    [StateValue(TimesKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentTimesConfig { get; set; }

    /// <summary>
    /// Counts the starts under the present difficulty. With times at 3, the fourth start finds 3
    /// used, moves to the next record and counts from 1 again; times of -1 never runs out.
    /// </summary>
    [StateValue(LoopsKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentLoopsForCurrentDifficulty { get; set; }

    [StateValue(LevelNodesKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentLevelNodesConfig { get; set; }

    /// <summary>
    /// The number of marks on the bar, not the points between them: GiveReward divides, so 12
    /// points with 3 marks reward at 4, 8 and 12.
    /// </summary>
    [StateValue(ThresholdKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentThresholdConfig { get; set; }

    [StateValue(TotalPointsKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentTotalPointsConfig { get; set; }

    [StateValue(MinSpawnKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentMinSpawnNodeThresholdConfig { get; set; }

    [StateValue(MaxSpawnKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentMaxSpawnNodeThresholdConfig { get; set; }

    [StateValue(NodesCountKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentNodesCount { get; set; }

    /// <summary>
    /// The level of the waiting bird; -1 once the loop has no further node, 0 after a reset.
    /// </summary>
    [StateValue(BirdLevelKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentBirdLevel { get; set; }

    /// <summary>
    /// Lost attempts are taken off this number: 3 birds and 1 loss leave 2, while the attempts stay
    /// below maxTries.
    /// </summary>
    [StateValue(BirdsPerNodeKey, Reader = nameof(ReadInt), Writer = nameof(Put), StoredAs = typeof(long))] public partial int CurrentBirdsPerNode { get; set; }

    public string CurrentTaskId
    {
        // The config only answers until a loop has stored its own id, so progress goes to the task
        // the loop started under.
        get => Read("current_task_id", Config.taskId ?? "");
        set => Put("current_task_id", value ?? "");
    }

    [StateValue("won_last_round", Reader = nameof(Read), Writer = nameof(Put))] public partial bool WonLastRound { get; set; }

    /// <summary>
    /// Raised by the first shot on a bird level and cleared when its result arrives. If it is still
    /// set at the map's status check, the level is settled as a quit.
    /// </summary>
    [StateValue(LoseLastRoundKey, Reader = nameof(Read), Writer = nameof(Put))] public partial bool LoseLastRound { get; set; }

    public VarazOdeziGameStateType GameState
    {
        // The cast checks nothing: a stored number that no enum member has comes back as it is.
        get => (VarazOdeziGameStateType)Read(GameStateKey, 0);
        set => Put(GameStateKey, (int)value);
    }

    // -1 marks "never used": it reads as the configured number of offers.
    public int RemainingFreeExtraBirds
    {
        // A stored 0 is a real value, no offers left, and does not fall back to the config.
        get => ReadInt(FreeExtraBirdsKey, -1) is var left and not -1 ? left : Config.freeBirdsOffers;
        set => Put(FreeExtraBirdsKey, (long)value);
    }

    [StateValue("last_level_played_have_a_bird", Reader = nameof(Read), Writer = nameof(Put))] public partial bool LastLevelPlayedHaveABird { get; set; }

    [StateValue("ad_times_in_last_hour", Reader = nameof(Read), Writer = nameof(Put))] public partial long AdTimesInLastHour { get; set; }

    [StateValue("ad_times_in_last_day", Reader = nameof(Read), Writer = nameof(Put))] public partial long AdTimesInLastDay { get; set; }

    [StateValue("ad_last_time", Reader = nameof(Read), Writer = nameof(Put))] public partial long AdLastTime { get; set; }

    public int ViewProgressBarLastLevel
    {
        get => ReadInt("view_progress_bar_last_level", 0);
        set
        {
            Put("view_progress_bar_last_level", (long)value);
            Commit();
        }
    }

    /// <summary>
    /// Apart from -1, nothing stored or just reset, 0 is what a newly assigned difficulty writes.
    /// </summary>
    public int ViewLastScoreSeen
    {
        get => ReadInt(LastScoreSeenKey, -1);
        set
        {
            Put(LastScoreSeenKey, (long)value);
            Commit();
        }
    }

    /// <summary>
    /// A missing key reads as true, and Reset leaves this alone, so a stored false lasts through
    /// later loops.
    /// </summary>
    [StateValue("view_is_first_time", true, Reader = nameof(Read), Writer = nameof(Put))] public partial bool ViewIsFirstTime { get; set; }

    [StateValue("view_progress_bar_shown_after_bird_level", Reader = nameof(Read), Writer = nameof(Put))] public partial bool ViewProgressBarShownAfterBirdLevel { get; set; }

    /// <summary>Writes every registered entry of the player's store, so a kill right after loses nothing; a detached state has no store.</summary>
    private void Commit()
    {
        // However often it is asked for inside a scope, Release commits once, after the listeners
        // have been notified.
        if (holds > 0)
        {
            commitHeld = true;
        }
        else if (IsRegistered && EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.Of(runtime).Commit();
        }
    }

    /// <summary>
    /// Clamps while the value is still 64-bit: 3000000000 becomes 2147483647, where a bare cast
    /// would wrap to -1294967296.
    /// </summary>
    private int ReadInt(string key, long defaultValue) => (int)Math.Clamp(Read(key, defaultValue), int.MinValue, int.MaxValue);

    private T Read<T>(string key, T defaultValue) => StoredValue.Read(this, key, defaultValue) ?? defaultValue;

    private void Put<T>(string key, T value)
    {
        // T decides the stored type, which is why the counters are cast to long before they come
        // here.
        if (holds == 0)
        {
            SetValue(key, value, save: true);
        }
        else if (Write(key, value))
        {
            // Rises only when Write returns true, so a scope in which no write did ends without
            // notifying the listeners.
            held = true;
        }
    }
}
