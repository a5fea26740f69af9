using Game.Features.Social.Login;

namespace Game.Tests.Scenes.Splash;

public class SplashPlayButtonTests
{
    // A logged-out player: the start controls come, the play button hides at once and shows half a second on.
    [Fact]
    public void On_the_splash_a_logged_out_player_sees_play_half_a_second_after_the_start_controls()
    {
        using var splash = new SplashFixture(levelOneScore: 1200, keepPlayDelay: true);
        splash.Host.StepUntil(() => splash.Loader.StartControlsShown, 300, "the start controls");
        var clock = splash.Host.Runtime.Clock;
        var shownAt = clock.TimeAsDouble;

        // Hidden from the frame the controls come, so no frame draws a button that would take no tap.
        Assert.False(splash.PlayShown);
        splash.Host.StepUntil(() => splash.PlayShown, 20, "play");

        Assert.InRange(clock.TimeAsDouble - shownAt, 0.45, 0.55);
        Assert.NotNull(splash.Loader.playButton!.GetComponent<SplashPlayButton>());
        Assert.Empty(splash.Host.Errors);
    }
}
