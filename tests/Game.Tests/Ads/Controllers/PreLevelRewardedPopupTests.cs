using Game.Core.Ads;
using Game.Core.Frame.Config;
using Game.Core.State.Rewards;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Features.Ads.Controllers.PreLevel;
using Game.Gameplay.UI.LevelPopups;
using Game.Tests.Social.Leagues.View;
using Game.Tests.UI;

namespace Game.Tests.Ads.Controllers;

/// <summary>
/// Play on the leagues pre-level popup, as the shipped templates and popup factory build it, asks its placement
/// whether the rewarded-booster popup follows; that popup offers a booster video and plays on into the level.
/// </summary>
public sealed class PreLevelRewardedPopupTests : IDisposable
{
    private readonly LeaguesViewRig rig = new();
    private readonly NonRewardedAdRig.LoggingAdverts adverts = new();

    public PreLevelRewardedPopupTests()
    {
        rig.Host.Services.SetInstance<AdvertisementService>(adverts);
        PopupQueueDriver.EnsureFactory(rig.Runtime);
        rig.Config.advertisements.preLevel = new AdvertisementConfigDefinition
        {
            active = true, nonPayerProbability = 100f, PlacementName = "pre_level", timesPerLevel = -1,
            rewards = [new RewardData { name = "fireworks", quantity = 1, weight = 1 }],
        };

        // The second popup is an A/B variant, off as shipped.
        rig.Config.abtest.showPreLevelRewardedAdPopup = true;

        // A level played before offers no free re-spin, so the leagues button's reward is the booster.
        rig.User.levels[LeaguesViewRig.Level].attempts = 1;
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Play_queues_the_rewarded_booster_popup_only_when_its_switch_is_on_and_the_pregame_placement_allows_a_video(bool active, bool switched, bool offered)
    {
        rig.Config.advertisements.preLevel.active = active;
        rig.Config.abtest.showPreLevelRewardedAdPopup = switched;
        rig.User.currentLevel = 1;

        PlayLeaguesPopup();

        var rewarded = PopupQueueDriver.Queued(rig.Runtime).OfType<PreLevelPopupConfig>().SingleOrDefault(c => c.Type == PopupType.PreLevelRewardedAd);
        Assert.Equal(offered, rewarded is not null);
        Assert.Equal(offered ? 1 : LeaguesViewRig.Level, rig.User.currentLevel);
        Assert.Contains(adverts.Log, l => l.StartsWith("Track pregame RewardedVideo pregame PlayOn", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rewarded_booster_popup_offers_the_configured_booster_and_its_play_enters_the_level_with_the_first_popups_boosters()
    {
        var popup = ShowRewardedPopupAfter(BoosterType.SuperAim);
        var advert = popup.GetComponent<PreLevelBoosterAdvertisementController>()!;

        Assert.True(advert.button!.ActiveSelf);
        Assert.Equal("fireworks", advert.Reward!.name);
        Assert.Empty(rig.Scenes.PreLevelBoosters);

        popup.Affirmative();
        rig.Step(120);

        Assert.Equal(LeaguesViewRig.Level, rig.User.currentLevel);
        Assert.Equal([BoosterType.SuperAim], rig.Scenes.PreLevelBoosters);
    }

    [Fact]
    public void Closing_the_rewarded_booster_popup_enters_the_level_with_only_the_boosters_then_chosen()
    {
        var popup = ShowRewardedPopupAfter(BoosterType.SuperAim);
        Assert.Equal([BoosterType.SuperAim], popup.preLevelBoostersSelected);

        popup.Close();
        rig.Step(120);

        Assert.Equal(LeaguesViewRig.Level, rig.User.currentLevel);
        Assert.Empty(rig.Scenes.PreLevelBoosters);
    }

    /// <summary>Plays the leagues popup with <paramref name="picked"/> chosen, then shows the rewarded-booster popup it queued.</summary>
    private PreLevelBoosterRewardedPopup ShowRewardedPopupAfter(params BoosterType[] picked)
    {
        PlayLeaguesPopup(picked);
        var config = PopupQueueDriver.Queued(rig.Runtime).OfType<PreLevelPopupConfig>().Single(c => c.Type == PopupType.PreLevelRewardedAd);
        var factory = Engine.Assets.Resources.Load<PopupFactory>(PopupFactory.FactoryFolder + PopupFactory.FACTORY_NAME)!;
        var popup = factory.CreateByType(PopupType.PreLevelRewardedAd).Value!.GetComponent<PreLevelBoosterRewardedPopup>()!;
        popup.Setup(config);
        popup.Display();
        rig.Step(60);
        return popup;
    }

    /// <summary>Shows the leagues popup, lets its wheel stop, picks <paramref name="picked"/> and plays.</summary>
    private void PlayLeaguesPopup(params BoosterType[] picked)
    {
        var popup = rig.PreLevel(("coins", 100, 1), ("aimline", 1, 0));
        rig.Step(150);
        rig.Scenes.PreLevelBoosters.UnionWith(picked);
        popup.Affirmative();
        rig.Step(120);
        Assert.True(popup.IsDestroyed || popup.SceneObject.IsDestroyed);
    }
}
