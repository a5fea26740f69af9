/*
 * Checks the plan the progress bar is drawn from, which Of works out from the target, the number
 * of marks, the score and the last seen score, with no scene needed. Points are indexed from zero,
 * so the third point is index 2. Statuses are combined flags, hence the use of Contains.
 */
using Game.Features.MiniGames.VarazOdezi.View;
using static Game.Features.MiniGames.VarazOdezi.View.VarazOdeziProgressBarPointStatus;

namespace Game.Tests.MiniGames.VarazOdezi.View;

public sealed class VarazOdeziBarPlanTests
{
    [Fact]
    public void Ten_points_at_three_marks_flag_the_third_sixth_and_ninth_and_the_tenth_as_final()
    {
        var plan = VarazOdeziBarPlan.Of(10, 3, score: 0, seen: 0);

        // Ten points over three marks give a step of 3 and marks at indices 2, 5 and 8; the point
        // left over becomes the final one.
        Assert.Equal([Empty, Empty, Empty | Threshold, Empty, Empty, Empty | Threshold, Empty, Empty, Empty | Threshold, EmptyFinalThreshold], plan.Statuses);
        Assert.True(plan.Statuses[9].Contains(FinalThreshold));
        Assert.False(plan.Statuses[8].Contains(FinalThreshold));
    }

    /// <summary>
    /// With 7 collected and 2 seen, indices 2 to 6 are new and filling stops at 5, the last mark
    /// reached. Marks already seen get a check instead. A seen value of -1 counts as 0, and a stop
    /// of -1 means that no mark is full.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 2, 3, 4 }, 2, new int[0])]
    [InlineData(5, 3, new[] { 3, 4 }, 2, new[] { 2 })]
    [InlineData(7, 2, new[] { 2, 3, 4, 5, 6 }, 5, new int[0])]
    [InlineData(10, 9, new[] { 9 }, 9, new[] { 2, 5, 8 })]
    [InlineData(4, -1, new[] { 0, 1, 2, 3 }, 2, new int[0])]
    [InlineData(0, 0, new int[0], -1, new int[0])]
    public void New_points_fill_from_the_last_seen_and_the_last_full_mark_is_where_the_filling_stops(int score, int seen, int[] fresh, int stop, int[] checks)
    {
        var plan = VarazOdeziBarPlan.Of(10, 3, score, seen);

        Assert.Equal(fresh, plan.NewPoints);
        Assert.Equal(stop, plan.ThresholdPoint);
        Assert.Equal(checks, plan.CheckedPoints);
        Assert.All(plan.Statuses.Take(score), s => Assert.True(s.Contains(Full)));
        Assert.All(plan.Statuses.Skip(score), s => Assert.True(s.Contains(Empty)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(20)]
    public void A_loop_without_usable_marks_flags_only_the_last_point(int threshold)
    {
        // Twenty marks over ten points give a step of 0, so like zero or negative counts they
        // leave just the final point, index 9.
        var plan = VarazOdeziBarPlan.Of(10, threshold, score: 10, seen: 0);

        Assert.Equal(9, plan.ThresholdPoint);
        Assert.Single(plan.Statuses, s => s.Contains(Threshold));
    }
}
