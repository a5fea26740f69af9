/*
 * Checks when the splash shows a welcome-back overlay after play is pressed, and that the overlay
 * delays the scene change until its pages are done. The test plants config values and login times
 * in the running services, lets the splash flow settle, presses play and then walks through the
 * overlay if there is one. With or without it, the player must end on the map.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Scenes.Splash;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Scenes.Splash;

public class ReturnBonusTests
{
    [Theory]
    [InlineData(14, true, 9)]
    [InlineData(7, true, 7)]
    [InlineData(3, true, null)]
    [InlineData(14, false, null)]
    [InlineData(14, true, null, false)]
    public void Play_after_long_enough_away_shows_the_welcome_back_overlay_first(int daysAway, bool available, int? daysShown, bool loggedInBefore = true)
    {
        var assets = new BusyAssetService();
        if (available)
        {
            // The overlay needs its bundle to be ready; the case without it goes straight on, even
            // after fourteen days away.
            assets.ReadyBundles.Add(ReturnBonusController.BundleName);
        }

        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 5, assets: assets);
        // The values are set on the live config before play is pressed, so the cases don't depend
        // on the shipped numbers: three days fall short of the seven set here, and seven just
        // reach them.
        var config = ServiceRepository.Of(splash.Host.Runtime).Get<ConfigService>()!.Config!.returnBonusConfig;
        (config.extraMovesPerDay, config.maxExtraMoves, config.minDaysToOverrideExtraMoves, config.minLevel) = (1, 5, 7, 0);
        var bonus = ServiceRepository.Of(splash.Host.Runtime).Get<IReturnBonusService>()!;
        // A profile without an earlier login (its login times lost) is not away, however far back 0 lies.
        bonus.State.PreviousLoginDateRecorded = loggedInBefore ? DateTimeUtil.GetUnixTime() - daysAway * ReturnBonusController.DAY_IN_EPHOC : 0;
        bonus.State.CurrentLoginDateRecorded = DateTimeUtil.GetUnixTime();
        bonus.State.ExtraMovesAmount = 5;
        splash.StepUntilSettled();

        splash.Loader.button!.Press();

        var overlay = splash.Loader.returnBonusWelcomeBackOverlay?.GetComponent<ReturnBonusOverlayController>();
        Assert.Equal(daysShown, overlay?.DaysShown);
        // Pressing play starts the scene change at once unless the overlay is up, so exactly one
        // of the two is seen here.
        Assert.Equal(daysShown is null, splash.Scenes.IsChangingScenes);
        if (overlay is not null)
        {
            Assert.Equal("5", overlay.extraMovesRewardedText!.Value);
            overlay.GoToNextStep();
            Assert.False(splash.Scenes.IsChangingScenes); // the second page first
            overlay.GoToNextStep();
            Assert.True(splash.Scenes.IsChangingScenes);
            Assert.False(overlay.SceneObject.ActiveSelf);
        }

        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == SceneHandler.MapScene, 100, "the map");
        Assert.Empty(splash.Host.Errors);
    }
}
