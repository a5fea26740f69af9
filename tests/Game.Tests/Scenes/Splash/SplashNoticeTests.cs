/*
 * Taps the splash through its backend's queued touches and checks the outcome: a notice on screen
 * for one button, a popup for the other. Each test lets the splash settle first, turns a screen
 * fraction into a position and sends the touch's two phases in separate frames.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Frame.Notices;
using Game.Scenes;

namespace Game.Tests.Scenes.Splash;

/// <summary>The splash's buttons: one whose feature is not built yet says so; Settings opens the splash's settings popup.</summary>
public class SplashNoticeTests
{
    // Button centres as fractions of the screen, from its top left.
    [Theory]
    [InlineData(0.275f, 0.91f, SplashScreenView.FriendsNotice)]
    public void A_tap_on_a_button_not_built_yet_shows_its_notice(float x, float y, string notice)
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 100);
        splash.StepUntilSettled();
        var backend = splash.Host.Backend;
        // Recording has to be on before the steps below, since the notice's text is looked up in
        // the last frame's draw commands.
        backend.RecordDrawCommands = true;
        var at = new Vector2(backend.ScreenWidth * x, backend.ScreenHeight * y);

        backend.QueueTouch(at, TouchPhase.Began);
        splash.Host.Step();
        backend.QueueTouch(at, TouchPhase.Ended);
        splash.Host.Step();

        Assert.Equal(notice, ScreenNotice.Of(splash.Host.Runtime).Text);
        Assert.Contains(backend.LastFrame, c => c.Text == notice);
        // The tap must leave the player on the splash rather than change the scene.
        Assert.Equal(SplashScene.Path, splash.Host.Runtime.Scenes.ActiveScene.Path);
        Assert.Empty(splash.Host.Errors);
    }

    [Fact]
    public void Settings_opens_the_splash_settings_popup()
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 100);
        splash.StepUntilSettled();
        var backend = splash.Host.Backend;
        // The fractions scale with the backend's screen: on one 1000 wide, 0.725 gives x = 725.
        var at = new Vector2(backend.ScreenWidth * 0.725f, backend.ScreenHeight * 0.91f);

        backend.QueueTouch(at, TouchPhase.Began);
        splash.Host.Step();
        backend.QueueTouch(at, TouchPhase.Ended);
        splash.Host.Step();

        Assert.Contains(splash.Popups, c => c is Game.Features.Options.SettingsSplashPopupConfig { Type: Game.Core.UI.Popups.PopupType.SettingSplash });
        Assert.Empty(splash.Host.Errors);
    }
}
