/*
 * Follows banners and interstitials from the call to the SDK's answer. Where the order matters,
 * the scripted SDK answers null, which leaves its future in rig.Ads.Pending until the test
 * completes it, so the state in between can be read. The flags on the service and the shared log
 * are then checked together.
 */
namespace Game.Tests.Ads;

public sealed class BannerAndInterstitialTests : IDisposable
{
    private readonly AdsGameRig rig = new AdsGameRig().Started();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Hiding_the_banner_before_any_show_only_clears_the_flag()
    {
        rig.Service.HideBanner();

        // No banner has been shown, so there is no trigger to hide and the SDK is not called.
        Assert.Empty(rig.Log);
        Assert.False(rig.Service.IsShowingBanner);
    }

    [Fact]
    public void A_shown_banner_is_announced_in_order_and_hidden_at_its_trigger()
    {
        var loads = 0;
        rig.Service.OnBannerLoad += () => loads++;
        rig.Ads.Answer = static (_, _) => null;

        rig.Service.ShowBanner("map_banner");
        Assert.True(rig.Service.IsLoadingBanner);
        // Completing the show ends the loading state, raises OnBannerLoad once and sends the two
        // events.
        rig.Complete(ScriptedAdService.Result(true));

        Assert.Equal((true, false, 1), (rig.Service.IsShowingBanner, rig.Service.IsLoadingBanner, loads));
        Assert.Equal(["Show map_banner Banner", "BannerDisplayed", "Displayed Banner"], rig.Log);

        rig.Service.HideBanner();
        // The banner counts as showing until the SDK has answered the hide.
        Assert.True(rig.Service.IsShowingBanner);
        // Even a refused hide turns the flag off.
        rig.Complete(ScriptedAdService.Result(false));
        Assert.False(rig.Service.IsShowingBanner);
        Assert.Equal("Hide map_banner Banner", rig.Log[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_or_faulted_banner_ends_off_with_its_error(bool faulted)
    {
        // The error event carries the exception's message for a fault and the result's error text
        // for a refusal.
        rig.Ads.Answer = (_, _) => faulted ? new InvalidOperationException("plug-in crashed") : ScriptedAdService.Result(false, error: "no fill");

        rig.Service.ShowBanner("map_banner");

        Assert.Equal((false, false), (rig.Service.IsShowingBanner, rig.Service.IsLoadingBanner));
        Assert.Equal(["Show map_banner Banner", "BannerError " + (faulted ? "plug-in crashed" : "no fill")], rig.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_mutes_the_game_until_any_outcome_and_is_announced(bool faulted)
    {
        rig.Ads.Answer = static (_, _) => null;

        rig.Service.ShowInterstitial("level_result");
        Assert.True(rig.Service.IsAudioPaused);
        // An interstitial pauses the audio but leaves the game's input open.
        Assert.False(rig.InputBlocked);
        var pending = rig.Ads.Pending[0];
        if (faulted)
        {
            pending.Exception = new InvalidOperationException("plug-in crashed");
        }
        else
        {
            pending.Value = ScriptedAdService.Result(false);
        }

        Assert.False(rig.Service.IsAudioPaused);
        // The "Displayed" entry follows a refusal and a fault alike, so it marks the end of the
        // attempt and does not prove that the advert was seen.
        Assert.Equal(["Show level_result Interstitial", "Displayed Interstitial"], rig.Log);
    }
}
