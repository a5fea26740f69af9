using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>The served counts of a bird loop, its nodes and the marks of its bar, size no array and no long walk.</summary>
public sealed class VarazOdeziServedCountTests : VarazOdeziRig
{
    [Fact]
    public void A_served_node_count_past_what_a_loop_holds_places_no_more_than_it_holds()
    {
        User.maxLevel = 1;
        Config.varazOdeziConfig.tutorialDifficulty!.levelNodes = int.MaxValue;

        OpenMap();

        Assert.InRange(State.CurrentNodesCount, 1, VarazOdeziState.MaxNodes);
    }

    // Marks every point up to int.MaxValue: the first mark past the previous score decides.
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(int.MaxValue - 1, int.MaxValue, true)]
    public void A_served_count_of_marks_is_not_walked(int previous, int next, bool rewarded)
    {
        var tutorial = Config.varazOdeziConfig.tutorialDifficulty!;
        (tutorial.threshold, tutorial.totalPoints) = (int.MaxValue, int.MaxValue);
        User.maxLevel = 1;
        OpenMap();

        Assert.Equal(rewarded, Controller.GiveReward(previous, next));
    }
}
