using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Gameplay.Board.Queues;

namespace Game.Tools.LevelEditor;

/// <summary>A puzzle record the editor writes: its cells, queue, random groups, roll, cycles, dice and win rate settable.</summary>
[Serializable]
public sealed class MutablePuzzleData : PuzzleData
{
    /// <summary>Any sequence of cells, stored as a list of it.</summary>
    public new IEnumerable<BubbleData> Bubbles
    {
        get => bubbles;
        set => bubbles = [.. value ?? throw new ArgumentNullException(nameof(value))];
    }

    /// <summary>Any sequence of roll pairs, stored as a list; none stores an empty roll, as the level file has one.</summary>
    public new IEnumerable<RollPair>? Roll
    {
        get => roll;
        set => roll = value is null ? [] : [.. value];
    }

    public new BubbleQueueDefinition Queue
    {
        get => queue;
        set => queue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new List<RandomBubbleDefinition> Randoms
    {
        get => randoms;
        set => randoms = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new List<ColorCycleDefinition> Cycles
    {
        get => cycles;
        set => cycles = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new List<ColorCycleDefinition> Dice
    {
        get => dice;
        set => dice = value ?? throw new ArgumentNullException(nameof(value));
    }

    public new int WinRate
    {
        get => winRate;
        set => winRate = value;
    }
}
