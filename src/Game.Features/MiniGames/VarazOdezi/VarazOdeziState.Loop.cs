/*
 * Stores a bird loop: its difficulty, split over separate keys, and its node levels, one key per
 * index beside a live count. A new loop writes the difficulty first and the nodes after it, since
 * both set CurrentNodesCount and the number really placed must win. The setters make several
 * writes, so callers that need them saved together hold SaveOnce, as Reset does itself.
 */
using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi;

public sealed partial class VarazOdeziState
{
    /// <summary>The most bird nodes a loop holds: the shipped difficulties place at most 6.</summary>
    public const int MaxNodes = 100;

    /// <summary>
    /// The getter builds a new record at each read, so changing a field of that record leaves the
    /// state alone; only an assignment stores.
    /// </summary>
    public VarazOdeziDifficultyConfig CurrentDifficultyConfig
    {
        get => new()
        {
            threshold = CurrentThresholdConfig,
            difficultyType = CurrentDifficultyTypeConfig,
            levelNodes = CurrentLevelNodesConfig,
            totalPoints = CurrentTotalPointsConfig,
            minSpawnNodeThreshold = CurrentMinSpawnNodeThresholdConfig,
            maxSpawnNodeThreshold = CurrentMaxSpawnNodeThresholdConfig,
            birdsPerNode = CurrentBirdsPerNode,
            times = CurrentTimesConfig,
        };

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ViewLastScoreSeen = 0;
            CurrentThresholdConfig = value.threshold;
            CurrentDifficultyTypeConfig = value.difficultyType;
            CurrentLevelNodesConfig = value.levelNodes;
            CurrentTotalPointsConfig = value.totalPoints;
            CurrentMinSpawnNodeThresholdConfig = value.minSpawnNodeThreshold;
            CurrentMaxSpawnNodeThresholdConfig = value.maxSpawnNodeThreshold;
            // Provisional: PlaceNodes may fit fewer, and its assignment to CurrentNodes then
            // replaces this count, so 5 planned and 3 placed end as 3.
            CurrentNodesCount = Math.Clamp(value.levelNodes, 0, MaxNodes);
            CurrentBirdsPerNode = value.birdsPerNode;
            CurrentTimesConfig = value.times;
        }
    }

    // Entries beyond the count are overwritten with a marker, never deleted; the count alone says how many are live.
    public int[] CurrentNodes
    {
        get
        {
            // The clamp keeps a stored count from asking for a negative size or more than 100
            // entries.
            var nodes = new int[Math.Clamp(CurrentNodesCount, 0, MaxNodes)];
            for (var i = 0; i < nodes.Length; i++)
            {
                nodes[i] = ReadInt(NodeKey(i), 0);
            }

            return nodes;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (var i = 0; i < Math.Min(CurrentNodesCount, MaxNodes); i++)
            {
                // ReadInt would give this marker back as int.MinValue. With a count of 4 and 2 new
                // nodes, keys 0 to 3 are marked, 0 and 1 written again, and the count becomes 2.
                Put(NodeKey(i), long.MinValue);
            }

            for (var i = 0; i < value.Length; i++)
            {
                Put(NodeKey(i), (long)value[i]);
            }

            CurrentNodesCount = value.Length;
        }
    }

    public static string NodeKey(int index) => NodeKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    public override void Reset()
    {
        // The loop counter, free offers, boosters and ad counters are not touched below, so they
        // outlive the loop.
        using var once = SaveOnce();
        Score = 0;
        CurrentBirdLevel = 0;
        CurrentDifficultyTypeConfig = -1;
        CurrentLevelNodesConfig = 0;
        CurrentThresholdConfig = 0;
        CurrentTotalPointsConfig = 0;
        CurrentMinSpawnNodeThresholdConfig = 0;
        CurrentMaxSpawnNodeThresholdConfig = 0;
        CurrentDifficultyConfig = new VarazOdeziDifficultyConfig();
        CurrentNodesCount = 0;
        CurrentNodes = [];
        CurrentBirdsPerNode = 0;
        // Has to follow the difficulty assignment, whose setter puts 0 here.
        ViewLastScoreSeen = -1;
        ViewProgressBarLastLevel = 0;
        WonLastRound = false;
        LoseLastRound = false;
        GameState = VarazOdeziGameStateType.NotStarted;
        // Only noted while the scope is open; it runs when the outermost scope ends, after the
        // writes above.
        Commit();
    }
}
