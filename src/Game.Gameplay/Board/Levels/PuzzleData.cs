using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.Board.Levels;

/// <summary>One puzzle of a level file: the cells of its board, its launcher queue, random slots and colour cycles.</summary>
[Serializable]
public class PuzzleData
{
    public List<BubbleData> bubbles = [];
    public BubbleQueueDefinition queue = new();
    public List<RandomBubbleDefinition> randoms = [];
    public List<ColorCycleDefinition> cycles = [];
    public List<ColorCycleDefinition> dice = [];
    public List<RollPair> roll = [];
    public int winRate;

    public virtual BubbleQueueDefinition Queue => queue;

    public virtual List<RandomBubbleDefinition> Randoms => randoms;

    public virtual List<BubbleData> Bubbles => bubbles;

    public virtual List<ColorCycleDefinition> Cycles => cycles;

    public virtual List<ColorCycleDefinition> Dice => dice;

    public virtual List<RollPair> Roll => roll;

    public virtual int WinRate => winRate;

    /// <summary>One pair of the winning roll: the colour a random slot must draw.</summary>
    [Serializable]
    public struct RollPair
    {
        public int index;
        public BubbleType value;

        public RollPair(int index, BubbleType value)
        {
            this.index = index;
            this.value = value;
        }
    }
}
