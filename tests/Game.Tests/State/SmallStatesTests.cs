/*
 * Covers small pieces of player state: daily advert counts, daily social limits, default settings,
 * tutorial rewards and bundle purchases. Each test works on the rig's User, and those that depend
 * on the day move the rig's Clock instead of waiting.
 */
using Game.Core.Ads;
using Game.Core.Frame.Config;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.Store;

namespace Game.Tests.State;

public sealed class SmallStatesTests : UserRig
{
    /// <summary>
    /// The count is stored as text, day number then underscore then count. A day later the stored
    /// day is past and the count reads 0; with the clock set back a day, the stored day lies ahead
    /// and the 3 still stands.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(-1, 3)]
    public void Adverts_seen_today_count_while_their_stored_day_is_today_or_later(int daysLater, int expected)
    {
        var today = DateTimeUtil.GetDayNumber();
        User.advertisement.CurrentAdsSeenToday = 3;
        Assert.Equal($"{today}_3", User.advertisement.GetValue("current_ads_seen_today", ""));

        Clock.Now += TimeSpan.FromDays(daysLater);

        Assert.Equal(expected, User.advertisement.CurrentAdsSeenToday);
    }

    /// <summary>
    /// A missing separator, an empty text and parts that aren't numbers must each read as 0 instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData("47")]
    [InlineData("")]
    [InlineData("x_y")]
    public void A_stored_advert_count_that_is_not_a_day_and_a_count_reads_0(string stored)
    {
        User.advertisement.SetValue("current_ads_seen_today", stored, save: false);

        Assert.Equal(0, User.advertisement.CurrentAdsSeenToday);
    }

    [Fact]
    public void One_gift_and_one_request_per_friend_per_day()
    {
        var social = User.social;
        var before = Profile.Updates;

        social.RecordSendGift("ana");
        // Recording a gift leaves the update count alone, while one call recording two requests
        // raises it by exactly one, not one per friend.
        Assert.Equal(before, Profile.Updates);
        social.RecordSendRequests(["bo", "cy"]);

        Assert.Equal(before + 1, Profile.Updates);
        Assert.False(social.CanSendGift("ana"));
        Assert.True(social.CanSendGift("bo"));
        Assert.False(social.CanSendRequest("bo"));
        Assert.True(social.CanSendRequest("ana"));
        Clock.Now += TimeSpan.FromDays(1);
        Assert.True(social.CanSendGift("ana"));
        Assert.True(social.CanSendRequest("cy"));
    }

    [Fact]
    public void Settings_start_on_and_a_tutorial_reward_is_kept_apart_from_its_completion()
    {
        Assert.True(User.settings.sfxOn && User.settings.musicOn && User.notifications.enabled);

        User.tutorials.ReceiveReward("aim");

        Assert.True(User.tutorials.HasRecievedReward("aim"));
        Assert.False(User.tutorials.IsComplete("aim"));
    }

    [Fact]
    public void A_bundle_counts_as_bought_only_within_the_window_of_its_first_rule()
    {
        var offer = new StoreItem { bundleIDV2 = "pack", data = [new BundleData { startDate = 10, endDate = 20 }] };
        var later = new StoreItem { bundleIDV2 = "pack", data = [new BundleData { startDate = 30, endDate = 40 }] };

        // The purchase is recorded with the window 10 to 20. IsPurchased therefore accepts the
        // first offer and refuses the one for 30 to 40 or one without rules, whereas
        // IsTieredBundlePurchased accepts the later offer too.
        User.UpdateBundleItemPurchaseLimit("pack", "10", "20");

        Assert.True(BundlePackState.IsPurchased(offer));
        Assert.False(BundlePackState.IsPurchased(later));
        Assert.False(BundlePackState.IsPurchased(new StoreItem { bundleIDV2 = "pack", data = [] }));
        Assert.True(User.bundlePack.IsTieredBundlePurchased(later));
    }
}
