/*
 * Drives the on-screen test advert through the real ad service: the card is made the layer's
 * presenter, an ad is loaded and shown, and the test presses the card's controls while stepping
 * the host. A show without a scripted outcome stays pending until the card is closed, and a
 * scripted one ends without opening it. Banners use a strip of the same card.
 */
using Platform.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Service;
using Sdk.Tests.MediationBridge;

namespace Sdk.Tests.PlatformAds;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap with
/// others that use the bridge.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class TestAdCardTests : IDisposable
{
    private readonly BridgeRig rig = new();
    private readonly TestAdCard card;

    public TestAdCardTests()
    {
        card = TestAdCard.Create(rig.Host.Runtime);
        // The presenter is set before the rig is made ready, so the card is in place for every
        // show.
        rig.Layer.Presenter = card;
        rig.Ready();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Only the time on screen decides the reward: 6 seconds outlast the countdown and 2 do not. A
    /// tap changes nothing there, and the show succeeds in all four rows.
    /// </summary>
    [Theory]
    [InlineData(6.0, false, true, true)]
    [InlineData(6.0, true, true, true)]
    [InlineData(2.0, false, true, false)]
    [InlineData(2.0, true, true, false)]
    public void An_unscripted_video_waits_for_the_card_and_is_rewarded_only_when_closed_after_the_countdown(
        double seconds, bool tapped, bool succeed, bool rewarded)
    {
        var options = new AdSearchOptions(5, 1f, "Main");
        rig.Wait(rig.Service.LoadAd(AdType.RewardedVideo, options));
        var shown = rig.Service.ShowAd(AdType.RewardedVideo, options);
        rig.Host.StepUntil(() => card.IsOpen, 5);
        if (tapped)
        {
            card.Body!.Press();
        }

        // Counted at 60 steps a second, so 6.0 gives 360 steps and 2.0 gives 120. Even after the
        // countdown the show must wait for the close button.
        rig.Host.Step((int)(seconds * 60));
        Assert.False(shown.IsDone);
        card.Close!.Press();

        var result = rig.Wait(shown);
        Assert.Equal((succeed, rewarded), (result.Succeed, result.Rewarded));
        Assert.False(card.IsOpen);
        // A tap in the 2 second row leaves no click notice, so the notice needs both the tap and
        // the finished countdown.
        Assert.Equal(tapped && rewarded, rig.Layer.Notices.Contains("onRewardedVideoAdClicked"));
    }

    [Fact]
    public void A_scripted_show_passes_the_card_by()
    {
        rig.Layer.Next(TestAdOutcome.EarlyClose);
        var options = new AdSearchOptions(5, 1f, "Inter");
        rig.Wait(rig.Service.LoadAd(AdType.Interstitial, options));

        Assert.True(rig.Wait(rig.Service.ShowAd(AdType.Interstitial, options)).Succeed);
        Assert.False(card.IsOpen);
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, false)]
    [InlineData(BannerPosition.Top, true)]
    public void The_banner_strip_appears_at_its_edge_on_the_fill_and_goes_on_the_hide(BannerPosition position, bool top)
    {
        rig.Injector.BannerAdUnit.Value.ApplySettings(new AdSettings { BannerPosition = position });
        var options = new AdSearchOptions(5, 1f, "Strip");

        Assert.True(rig.Wait(rig.Service.ShowAd(AdType.Banner, options)).Succeed);
        Assert.True(card.Strip!.SceneObject.ActiveSelf);
        // The strip is anchored at 1 for the top edge and at 0 for the bottom.
        Assert.Equal(top ? 1f : 0f, card.Strip.SceneObject.RectTransform!.AnchorMin.Y);
        Assert.Contains(rig.Layer.Banner!.Value.Width, new[] { 320, 728 });

        rig.Wait(rig.Service.HideAd(AdType.Banner, options));
        // Hiding switches the strip off but keeps the object, which is why it can still be read
        // here.
        Assert.False(card.Strip.SceneObject.ActiveSelf);
    }
}
