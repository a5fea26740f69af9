using Engine.Core;
using Game.Core.Frame.Root;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;

namespace Game.Features.MiniGames.VarazOdezi;

/// <summary>
/// The brave birds' own persisted entry. Every setter writes only a changed value and saves it; counters are kept
/// as 64-bit numbers and read through 32 bits.
/// </summary>
public sealed partial class VarazOdeziState : PersistableStateHandler, IVarazOdeziState
{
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

    public int Score
    {
        get => ReadInt(ScoreKey, 0);
        set => Put(ScoreKey, (long)value);
    }

    public int CurrentDifficultyTypeConfig
    {
        get => ReadInt(DifficultyTypeKey, -1);
        set => Put(DifficultyTypeKey, (long)value);
    }

    public int CurrentTimesConfig
    {
        get => ReadInt(TimesKey, 0);
        set => Put(TimesKey, (long)value);
    }

    public int CurrentLoopsForCurrentDifficulty
    {
        get => ReadInt(LoopsKey, 0);
        set => Put(LoopsKey, (long)value);
    }

    public int CurrentLevelNodesConfig
    {
        get => ReadInt(LevelNodesKey, 0);
        set => Put(LevelNodesKey, (long)value);
    }

    public int CurrentThresholdConfig
    {
        get => ReadInt(ThresholdKey, 0);
        set => Put(ThresholdKey, (long)value);
    }

    public int CurrentTotalPointsConfig
    {
        get => ReadInt(TotalPointsKey, 0);
        set => Put(TotalPointsKey, (long)value);
    }

    public int CurrentMinSpawnNodeThresholdConfig
    {
        get => ReadInt(MinSpawnKey, 0);
        set => Put(MinSpawnKey, (long)value);
    }

    public int CurrentMaxSpawnNodeThresholdConfig
    {
        get => ReadInt(MaxSpawnKey, 0);
        set => Put(MaxSpawnKey, (long)value);
    }

    public int CurrentNodesCount
    {
        get => ReadInt(NodesCountKey, 0);
        set => Put(NodesCountKey, (long)value);
    }

    public int CurrentBirdLevel
    {
        get => ReadInt(BirdLevelKey, 0);
        set => Put(BirdLevelKey, (long)value);
    }

    public int CurrentBirdsPerNode
    {
        get => ReadInt(BirdsPerNodeKey, 0);
        set => Put(BirdsPerNodeKey, (long)value);
    }

    public string CurrentTaskId
    {
        get => Read("current_task_id", Config.taskId ?? "");
        set => Put("current_task_id", value ?? "");
    }

    public bool WonLastRound
    {
        get => Read("won_last_round", false);
        set => Put("won_last_round", value);
    }

    public bool LoseLastRound
    {
        get => Read(LoseLastRoundKey, false);
        set => Put(LoseLastRoundKey, value);
    }

    public VarazOdeziGameStateType GameState
    {
        get => (VarazOdeziGameStateType)Read(GameStateKey, 0);
        set => Put(GameStateKey, (int)value);
    }

    // -1 marks "never used": it reads as the configured number of offers.
    public int RemainingFreeExtraBirds
    {
        get => ReadInt(FreeExtraBirdsKey, -1) is var left and not -1 ? left : Config.freeBirdsOffers;
        set => Put(FreeExtraBirdsKey, (long)value);
    }

    public bool LastLevelPlayedHaveABird
    {
        get => Read("last_level_played_have_a_bird", false);
        set => Put("last_level_played_have_a_bird", value);
    }

    public long AdTimesInLastHour
    {
        get => Read("ad_times_in_last_hour", 0L);
        set => Put("ad_times_in_last_hour", value);
    }

    public long AdTimesInLastDay
    {
        get => Read("ad_times_in_last_day", 0L);
        set => Put("ad_times_in_last_day", value);
    }

    public long AdLastTime
    {
        get => Read("ad_last_time", 0L);
        set => Put("ad_last_time", value);
    }

    public int ViewProgressBarLastLevel
    {
        get => ReadInt("view_progress_bar_last_level", 0);
        set
        {
            Put("view_progress_bar_last_level", (long)value);
            Commit();
        }
    }

    public int ViewLastScoreSeen
    {
        get => ReadInt(LastScoreSeenKey, -1);
        set
        {
            Put(LastScoreSeenKey, (long)value);
            Commit();
        }
    }

    public bool ViewIsFirstTime
    {
        get => Read("view_is_first_time", true);
        set => Put("view_is_first_time", value);
    }

    public bool ViewProgressBarShownAfterBirdLevel
    {
        get => Read("view_progress_bar_shown_after_bird_level", false);
        set => Put("view_progress_bar_shown_after_bird_level", value);
    }

    /// <summary>Writes every registered entry of the player's store, so a kill right after loses nothing; a detached state has no store.</summary>
    private void Commit()
    {
        if (holds > 0)
        {
            commitHeld = true;
        }
        else if (IsRegistered && EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.Of(runtime).Commit();
        }
    }

    private int ReadInt(string key, long defaultValue) => (int)Math.Clamp(Read(key, defaultValue), int.MinValue, int.MaxValue);

    private T Read<T>(string key, T defaultValue) => StoredValue.Read(this, key, defaultValue) ?? defaultValue;

    private void Put<T>(string key, T value)
    {
        if (holds == 0)
        {
            SetValue(key, value, save: true);
        }
        else if (Write(key, value))
        {
            held = true;
        }
    }
}
