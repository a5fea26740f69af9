using Game.Frame.Scenes;
using Game.Frame.StandIns;
using Game.Scenes.Splash;

namespace Game.Tests.Scenes.Splash;

public class ReturnBonusTests
{
    [Theory]
    [InlineData(14, true, 9)]
    [InlineData(7, true, 7)]
    [InlineData(3, true, null)]
    [InlineData(14, false, null)]
    public void Play_after_long_enough_away_shows_the_welcome_back_overlay_first(int daysAway, bool available, int? daysShown)
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 5);
        ReturnBonusService.Set(splash.Host.Runtime, new Bonus(daysAway, available));
        splash.StepUntilSettled();

        splash.Loader.button!.Press();

        var overlay = splash.Loader.returnBonusWelcomeBackOverlay?.GetComponent<ReturnBonusOverlayController>();
        Assert.Equal(daysShown, overlay?.DaysShown);
        Assert.Equal(daysShown is null, splash.Scenes.IsChangingScenes);
        if (overlay is not null)
        {
            overlay.GoToNextStep();
            Assert.False(splash.Scenes.IsChangingScenes); // the second page first
            overlay.GoToNextStep();
            Assert.True(splash.Scenes.IsChangingScenes);
            Assert.False(overlay.SceneObject.ActiveSelf);
        }

        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == SceneHandler.MapScene, 100, "the map");
        Assert.Empty(splash.Host.Errors);
    }

    private sealed class Bonus(int days, bool available) : IReturnBonusService
    {
        public int DaysSinceLastLogin => days;

        public int MinDaysToOverrideExtraMoves => 7;

        public bool IsAvailable => available;

        public int ExtraMovesAmount => 5;
    }
}
