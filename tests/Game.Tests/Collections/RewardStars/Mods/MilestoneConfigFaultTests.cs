/*
 * Starts the reward stars with a milestone cycle that is empty or names a chest absent from the
 * table. The error must name the fault, the milestone state must stay at -1 and 0, and stars must
 * still be claimed without a milestone delegate.
 */
namespace Game.Tests.Collections.RewardStars.Mods;

public sealed class MilestoneConfigFaultTests
{
    /// <summary>A cycle that cannot be claimed or opened leaves the reward stars as they are, with an error.</summary>
    [Theory]
    [InlineData(new int[0], new string[0], "no milestone")]
    [InlineData(new[] { 10, 25 }, new[] { "a", "nowhere" }, "\"nowhere\"")]
    public void A_cycle_with_no_milestone_or_an_unknown_chest_stays_off_and_is_logged(int[] thresholds, string[] tables, string fault)
    {
        using var rig = new MilestoneRig(thresholds, tables, start: false);
        var errors = new List<string>();
        rig.Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };

        // The rig was built unstarted so that the log handler is attached before this start. The 4
        // stars then equal one threshold, so the claim leaves 0.
        RewardStarsRig.Start();
        RewardStarsRig.Earn(4);

        Assert.Contains(errors, e => e.Contains(fault, StringComparison.Ordinal));
        Assert.Equal((-1, 0), (rig.Milestone.CurrentThresholdIndex, rig.Milestone.CurrentThreshold));
        Assert.True(rig.Controller.ConsumeStars());
        Assert.Equal(0, rig.Stars.Stars);
        Assert.Null(rig.Controller.ConsumeStarsDelegate);
    }
}
