using Game.Core.Board;
using Game.Core.Board.State;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Queues;

/// <summary>
/// The launcher queue that favours colours that have not come up for a while: a colour weighs its base weight
/// times the draws since it was last dealt.
/// </summary>
public sealed class WeightedBubbleQueue : BaseBubbleQueue
{
    private readonly OrderedDictionary<BubbleColor, OptionData> options = [];
    private readonly List<BubbleColor> gone = [];
    private readonly System.Random rng;
    private readonly Predicate<BubbleType> isNoOption;
    private int counter;

    /// <summary>A queue over the launcher colours still on the board; <paramref name="rng"/> defaults to a clock-seeded one.</summary>
    public WeightedBubbleQueue(LevelState levelState, System.Random? rng = null)
        : base(levelState)
    {
        this.rng = rng ?? new System.Random();
        isNoOption = IsNoOption;
        foreach (var color in LAUNCHER_COLOR_MAP.Keys)
        {
            options.Add(color, new OptionData());
        }

        RemoveInactiveColors();
        BuildQueue();
    }

    /// <summary>The colours still dealt, in kind order.</summary>
    public IEnumerable<BubbleColor> Options => options.Keys;

    protected override BubbleType GenerateElement()
    {
        var total = 0f;
        foreach (var option in options.Values)
        {
            total += option.RollWeight(counter);
        }

        var r = rng.NextDouble();
        counter++;
        var roll = total * r;
        foreach (var (color, option) in options)
        {
            var weight = option.RollWeight(counter);
            if (roll < weight)
            {
                option.lastPicked = counter;
                return LAUNCHER_COLOR_MAP[color];
            }

            roll -= weight;
        }

        return BubbleType.Blue;
    }

    protected override void RemoveInactiveColors()
    {
        gone.Clear();
        foreach (var color in options.Keys)
        {
            if (levelState.currentPuzzleColorTotals.GetValueOrDefault(color) < 1)
            {
                gone.Add(color);
            }
        }

        foreach (var color in gone)
        {
            ColorEliminatedEvent.Dispatch(color);
            options.Remove(color);
        }

        queued.RemoveAll(isNoOption);
    }

    private bool IsNoOption(BubbleType type)
    {
        foreach (var color in options.Keys)
        {
            if (LAUNCHER_COLOR_MAP[color] == type)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A colour's base weight and the draw at which it was last dealt.</summary>
    public sealed class OptionData
    {
        public float weight = 1f;
        public int lastPicked;

        /// <summary>The base weight times the draws since the colour was last dealt, at least once.</summary>
        public float RollWeight(int counter) => weight * Math.Max(1, counter - lastPicked);
    }
}
