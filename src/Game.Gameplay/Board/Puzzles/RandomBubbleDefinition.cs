using Game.Core.Board;

namespace Game.Gameplay.Board.Puzzles;

/// <summary>
/// One random-bubble slot of a puzzle: a weight per colour in kind order (Blue, Yellow, Red, Green, Pink, Purple),
/// the other slots whose drawn colour it may not take, and whether it draws once or at every request.
/// </summary>
[Serializable]
public sealed class RandomBubbleDefinition
{
    public List<int> exclusions = [];
    public int[] weights = new int[6];
    public ChainedRandomizer<BubbleType>.SelectionMethod rollType;

    public RandomBubbleDefinition Clone() => new()
    {
        exclusions = [.. exclusions],
        weights = (int[])weights.Clone(),
        rollType = rollType,
    };

    /// <summary>True when <paramref name="other"/> has the same roll type, weights and exclusions, element by element.</summary>
    public bool Compare(RandomBubbleDefinition? other) =>
        other is not null
        && other.rollType == rollType
        && other.weights.AsSpan().SequenceEqual(weights)
        && other.exclusions.SequenceEqual(exclusions);
}
