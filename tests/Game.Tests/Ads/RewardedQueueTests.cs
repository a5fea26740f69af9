/*
 * Checks the queue of rewarded video requests in the advert service, from the start of a video to
 * its callback. The SDK leaves each show pending, and a test ends it with a result or an
 * exception. While a video runs, input is blocked and audio paused, and both must be released once
 * the queue is empty. With giveRewardOnClose set, the outcome is held back for a second, so those
 * tests step the engine before they look for it. The order of entries in the rig's log shows the
 * order of events.
 */
using Game.Core.Ads;
using Sdk.Ads.Service;

namespace Game.Tests.Ads;

public sealed class RewardedQueueTests : IDisposable
{
    private readonly AdsGameRig rig;

    public RewardedQueueTests()
    {
        rig = new AdsGameRig().Started();
        // With no answer given, the show stays in Ads.Pending until the test completes or faults
        // it.
        rig.Ads.Answer = static (_, _) => null;
    }

    public void Dispose() => rig.Dispose();

    private static AdEventResult Watched => ScriptedAdService.Result(true, rewarded: true);

    /// <summary>
    /// The video was shown, but without the rewarded flag, so the service must treat it as a
    /// failure.
    /// </summary>
    private static AdEventResult ClosedEarly => ScriptedAdService.Result(true);

    private int Shows => rig.Log.Count(l => l.StartsWith("Show ", StringComparison.Ordinal));

    [Fact]
    public void A_video_starts_blocked_and_muted_with_its_reward_registered_and_the_opportunity_tracked()
    {
        rig.Request("a", coins: 25);

        // The whole log is compared, so the order counts: the video is loaded, the opportunity is
        // tracked, and then the SDK is asked to show it.
        Assert.Equal(["VideoLoaded pre_level", "Track RewardedVideo pre_level WatchAd [WatchAd,Exit]", "Show pre_level RewardedVideo"], rig.Log);
        Assert.Equal(("coins", 25), rig.Ads.RewardAppliers["pre_level"]!.Select(i => (i.Name, i.Quantity)).Single());
        Assert.True(rig.InputBlocked);
        Assert.True(rig.Service.IsAudioPaused);
    }

    [Fact]
    public void A_watched_video_grants_its_reward_and_calls_success_before_the_blockade_goes()
    {
        var before = rig.Coins;
        // Starts as null, so the check below also fails if the success callback never ran.
        bool? blockedAtSuccess = null;
        rig.Game.Bus.Dispatch(new Game.Core.Ads.Events.DisplayAdvertisementEvent("pre_level", new Game.Core.Ads.AdvertisementRequest
        {
            Reward = new Game.Core.State.Rewards.RewardData { name = "coins", quantity = 25 },
            OnSuccess = () => blockedAtSuccess = rig.InputBlocked,
        }));

        rig.Complete(Watched);

        Assert.Equal("VideoComplete pre_level success", rig.Log[^1]);
        Assert.True(blockedAtSuccess);
        Assert.Equal(before + 25, rig.Coins);
        Assert.False(rig.InputBlocked);
        Assert.False(rig.Service.IsAudioPaused);
        Assert.Equal(0, rig.Service.QueuedRequests);
    }

    /// <summary>
    /// The outcome is typed as object because two rows hold SDK results and one holds an exception,
    /// which the test delivers in a different way.
    /// </summary>
    public static TheoryData<string, object> Unrewarded => new()
    {
        { "closed early", ClosedEarly },
        { "not shown", ScriptedAdService.Result(false, error: "no fill") },
        { "faulted", new InvalidOperationException("plug-in crashed") },
    };

    [Theory]
    [MemberData(nameof(Unrewarded))]
    public void An_unrewarded_outcome_fails_the_request_releases_the_game_and_grants_nothing(string name, object outcome)
    {
        Assert.NotNull(name);
        var before = rig.Coins;
        rig.Request("a");

        if (outcome is Exception failure)
        {
            var pending = rig.Ads.Pending[0];
            // A fault is set on the pending operation itself, since rig.Complete takes a result.
            pending.Exception = failure;
        }
        else
        {
            rig.Complete((AdEventResult)outcome);
        }

        // Starting a video writes three entries: loaded, tracked and shown. Skipping them leaves
        // the outcome, in which the failed completion is logged before the request's own failure
        // callback.
        Assert.Equal(["VideoComplete pre_level fail", "failure a"], rig.Log.Skip(3));
        Assert.Equal(before, rig.Coins);
        Assert.False(rig.InputBlocked);
        Assert.False(rig.Service.IsAudioPaused);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Two_queued_requests_get_one_callback_each_and_the_second_stays_blocked_and_muted_to_its_own_end(bool firstWatched, bool rewardOnClose)
    {
        rig.Config.advertisements.giveRewardOnClose = rewardOnClose;
        rig.Request("a", coins: 10);
        rig.Request("b", coins: 20);
        // The second request waits its turn, so one show has been asked for although two requests
        // were made.
        Assert.Equal(1, Shows);

        var before = rig.Coins;
        rig.Complete(firstWatched ? Watched : ClosedEarly);
        // Ninety frames are about a second and a half, enough for the one-second delay that
        // applies when rewards are given on close.
        rig.Game.Engine.StepUntil(() => Shows == 2, 90, "the second video");

        Assert.True(rig.InputBlocked);
        Assert.True(rig.Service.IsAudioPaused);
        // The request now playing still counts as queued. The game must stay blocked and muted
        // here, because finishing the first video must not release what the second one holds.
        Assert.Equal(1, rig.Service.QueuedRequests);

        rig.Complete(Watched);
        rig.Game.Engine.StepUntil(() => rig.Log.Contains("success b"), 90, "the second video's reward");

        // Keeping every entry that ends in a or b shows a doubled or missing callback as well as a
        // wrong order.
        Assert.Equal([firstWatched ? "success a" : "failure a", "success b"], rig.Log.Where(l => l.EndsWith(" a", StringComparison.Ordinal) || l.EndsWith(" b", StringComparison.Ordinal)));
        // The second video adds 20 either way, and the first adds 10 if it was watched, so the
        // total gain is 30 or 20.
        Assert.Equal(before + 20 + (firstWatched ? 10 : 0), rig.Coins);
        Assert.False(rig.InputBlocked);
        Assert.False(rig.Service.IsAudioPaused);
    }

    [Fact]
    public void With_rewards_on_close_nothing_is_granted_until_a_second_after_the_close()
    {
        rig.Config.advertisements.giveRewardOnClose = true;
        var before = rig.Coins;
        rig.Request("a", coins: 25);
        rig.Complete(Watched);

        // Forty-five frames are about three quarters of a second, so the reward is still due and
        // input is still blocked.
        rig.Game.Engine.Step(45);
        Assert.Equal(before, rig.Coins);
        Assert.True(rig.InputBlocked);
        Assert.DoesNotContain("success a", rig.Log);

        rig.Game.Engine.StepUntil(() => rig.Log.Contains("success a"), 60, "the delayed reward");
        Assert.Equal(before + 25, rig.Coins);
        Assert.False(rig.InputBlocked);
    }

    [Fact]
    public void With_rewards_on_close_an_early_close_fails_a_second_later()
    {
        rig.Config.advertisements.giveRewardOnClose = true;
        rig.Request("a");
        rig.Complete(ClosedEarly);
        // The failure is delayed just as a reward would be, so nothing is reported at the moment
        // of closing.
        Assert.DoesNotContain("failure a", rig.Log);

        rig.Game.Engine.StepUntil(() => rig.Log.Contains("failure a"), 90, "the delayed failure");
        Assert.False(rig.InputBlocked);
    }

    [Fact]
    public void A_request_without_a_reward_grants_nothing_and_still_succeeds()
    {
        var before = rig.Coins;
        // Reward is left unset here, so the success callback must not depend on there being
        // something to grant.
        rig.Game.Bus.Dispatch(new Game.Core.Ads.Events.DisplayAdvertisementEvent("pre_level", new Game.Core.Ads.AdvertisementRequest { OnSuccess = () => rig.Log.Add("success bare") }));

        rig.Complete(Watched);

        Assert.Contains("success bare", rig.Log);
        Assert.Equal(before, rig.Coins);
    }
}
