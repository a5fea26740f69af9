using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.Board.Puzzles;

/// <summary>
/// The live state of one puzzle in play: its random slots as seeded randomizers, its colour and dice cycles, and
/// the tallies the level counters start from (cells per kind, placed bubbles per colour set).
/// </summary>
public sealed class PuzzleConfiguration
{
    private readonly Dictionary<BubbleType, int> counts = [];
    private readonly Dictionary<BubbleColor, int> colorCounts = [];
    private System.Random randomNumberGenerator;

    public PuzzleConfiguration(PuzzleData data, System.Random rng, bool dispatchIfWinningRoll)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(rng);
        randomNumberGenerator = rng;
        Randoms = CreateRandomizers(rng, data.Randoms);
        Cycles = data.Cycles;
        Dice = data.Dice;
        if (dispatchIfWinningRoll)
        {
            var won = CheckWinningRoll(data.Roll, Randoms);
            EventBus.Current.Dispatch(new LevelRollTypeEvent(won ? 1 : 0));
        }
    }

    public Dictionary<BubbleType, int> Counts => counts;

    public Dictionary<BubbleColor, int> ColorCounts => colorCounts;

    public ChainedRandomizer<BubbleType>[] Randoms { get; }

    public List<ColorCycleDefinition> Cycles { get; }

    public List<ColorCycleDefinition> Dice { get; }

    public System.Random RandomNumberGenerator => randomNumberGenerator;

    /// <summary>One randomizer per slot, in slot order, over the launcher colours; then the slots' exclusions.</summary>
    public static ChainedRandomizer<BubbleType>[] CreateRandomizers(System.Random rng, IReadOnlyList<RandomBubbleDefinition> randoms)
    {
        ArgumentNullException.ThrowIfNull(rng);
        ArgumentNullException.ThrowIfNull(randoms);
        var made = new ChainedRandomizer<BubbleType>[randoms.Count];
        for (var i = 0; i < made.Length; i++)
        {
            var weights = Array.ConvertAll(randoms[i].weights, static w => (float)w);
            made[i] = new ChainedRandomizer<BubbleType>(rng, randoms[i].rollType, BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES, weights);
        }

        for (var i = 0; i < made.Length; i++)
        {
            foreach (var excluded in randoms[i].exclusions)
            {
                // An index that names no slot excludes nothing.
                if (excluded >= 0 && excluded < made.Length)
                {
                    made[i].AddExclusion(made[excluded]);
                }
            }
        }

        return made;
    }

    /// <summary>True when every pair's slot draws the pair's colour (an empty roll always wins); draws the slots asked.</summary>
    public static bool CheckWinningRoll(IReadOnlyList<PuzzleData.RollPair> roll, IReadOnlyList<ChainedRandomizer<BubbleType>> randoms)
    {
        ArgumentNullException.ThrowIfNull(roll);
        ArgumentNullException.ThrowIfNull(randoms);
        foreach (var pair in roll)
        {
            if (pair.index < 0 || pair.index >= randoms.Count || randoms[pair.index].GetValue() != pair.value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives every randomizer a new generator seeded from <paramref name="rng"/>, in slot order.</summary>
    public void ReSeed(System.Random rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        randomNumberGenerator = rng;
        foreach (var randomizer in Randoms)
        {
            randomizer.SetRNG(rng);
        }
    }
}
