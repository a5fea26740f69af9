/*
 * Tests how the progress bar moves from the previous to the current score of a reward that needs 4
 * points. Each test registers the templates and sets the scores on the fake service, then
 * instantiates the world template and steps it. An unchanged score is shown at once, a higher one
 * fills over time with input held, and both end in one check for a reward; with no reward left the
 * bar hides.
 */
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Services;
using Game.Features.Map.Vip;
using Game.Core.Social.Leaderboards;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.Map.Vip;

public sealed class VipProgressBarTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    private readonly FakeVipService vip = new()
    {
        TimeRemaining = 3600,
        Event = new LeaderboardEvent { scoreRewards = [new LeaderboardIntermediateReward { scoreToBeat = 4 }] },
    };

    public VipProgressBarTests() => ServiceRepository.Of(rig.Game.Runtime).SetInstance<VIPService>(vip);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Needs the templates registered and the scores set first. The short fill time lets 60 further
    /// frames finish the animation.
    /// </summary>
    private VIPProgressBar Bar()
    {
        var bar = rig.Game.Runtime.Templates.Instantiate(VIPTemplates.WorldPath).GetComponentInChildren<VIPProgressBar>()!;
        bar.fillTime = 0.5f;
        return bar;
    }

    [Fact]
    public void An_unchanged_score_sets_the_fill_at_once_without_holding_input()
    {
        VIPTemplates.Register(rig.Game.Runtime);
        (vip.PreviousThresholdScore, vip.CurrentThresholdScore) = (2, 2);
        var bar = Bar();

        rig.Game.Step(2);

        // Score 2 of 4 is a fill of 0.5, with no movement since previous and current are equal.
        Assert.Equal(0.5f, bar.progressBar!.FillAmount);
        Assert.False(rig.Game.Blockades.InputBlocked);
        Assert.Equal(1, vip.IntermediateChecks);
        Assert.Equal("2/4", bar.progressText!.Value);
    }

    [Fact]
    public void A_new_score_fills_over_its_time_while_holding_input_then_checks_the_reward()
    {
        VIPTemplates.Register(rig.Game.Runtime);
        (vip.PreviousThresholdScore, vip.CurrentThresholdScore) = (1, 3);
        var bar = Bar();

        // Few enough frames to catch the bar on its way from 1/4 to 3/4. Input and the play button
        // stay held until it arrives, and the reward is not checked before then.
        rig.Game.Step(3);
        Assert.True(rig.Game.Blockades.InputBlocked);
        Assert.False(bar.playButton!.Interactable);
        Assert.InRange(bar.progressBar!.FillAmount, 0.25f, 0.75f);
        Assert.Equal(0, vip.IntermediateChecks);

        rig.Game.Step(60);

        Assert.False(rig.Game.Blockades.InputBlocked);
        Assert.True(bar.playButton.Interactable);
        Assert.Equal(0.75f, bar.progressBar.FillAmount);
        Assert.Equal(1, vip.IntermediateChecks);
    }

    [Fact]
    public void Without_intermediate_rewards_the_bar_hides_and_play_is_open()
    {
        VIPTemplates.Register(rig.Game.Runtime);
        // The event has one reward, at index 0, so index 1 means all are paid and the fake reports
        // none left.
        vip.CurrentThreshold = 1;
        var bar = Bar();

        rig.Game.Step(2);

        Assert.False(bar.SceneObject.ActiveSelf);
        // Play must stay open although the bar is hidden; otherwise a player with all rewards
        // could not go on.
        Assert.True(bar.playButton!.Interactable);
    }
}
