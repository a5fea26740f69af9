using Game.Core.Board;
using Game.Gameplay.LevelPlay.Difficulty;
using static Game.Core.Board.BubbleType;

namespace Game.Tests.LevelPlay.Difficulty;

public sealed class NextBubbleSuggestionTests
{
    public static TheoryData<BubbleType[], BubbleType[], int> Cases => new()
    {
        // the most common lowest type among the queue's types
        { [Blue, Red, Green], [Red, Green, Red, Blue], 1 },
        // a tie goes to the type whose column came first, even when the other reaches the count first
        { [Blue, Red], [Red, Blue, Blue, Red], 1 },
        // the best type queued twice: its first index; 0 means the front is already the suggestion
        { [Green, Red, Red], [Red, Purple, Red], 1 },
        { [Red, Blue, Red], [Red], 0 },
        // types not in the queue are not counted
        { [Blue], [Red, Red, Blue], 0 },
        { [Blue, Yellow], [Red, Green], -1 },
        { [Blue], [], -1 },
        { [], [Blue], -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_queue_index_of_the_most_common_lowest_type_is_chosen(
        BubbleType[] bucket, BubbleType[] columnBottoms, int expected)
    {
        Assert.Equal(expected, NextBubbleSuggestion.Choose(bucket, columnBottoms));
    }
}
