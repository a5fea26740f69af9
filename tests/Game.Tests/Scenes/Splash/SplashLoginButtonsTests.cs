/*
 * Steps the splash until its start controls are up, then sends login and logout events straight to
 * the host's event bus and reads which of the two buttons is active. No real login is made, so
 * what is tested is how the buttons follow the events.
 */
using Game.Core.Frame.Events;
using Game.Core.Social;
using Game.Features.Social.Login;

namespace Game.Tests.Scenes.Splash;

public sealed class SplashLoginButtonsTests
{
    // A logged-out player who never connected: log in, with the gift tag, comes with the start controls.
    [Fact]
    public void The_splash_offers_log_in_with_its_gift_until_a_login_then_log_out_until_a_logout()
    {
        using var splash = new SplashFixture(levelOneScore: 1200);
        var controls = splash.Loader.socialButton!;
        var (login, logout) = (controls.FindChild(LoginButtonTemplates.LoginName)!, controls.FindChild(LoginButtonTemplates.LogoutName)!);
        Assert.False(controls.ActiveSelf);
        splash.Host.StepUntil(() => splash.Loader.StartControlsShown, 300, "the start controls");
        splash.Host.Step();

        // The buttons are read through the hierarchy, so this also proves that their parent, off
        // before the steps, is now on.
        Assert.Equal((true, true, false), (login.ActiveInHierarchy, login.FindChild(LoginButtonTemplates.RewardTagName)!.ActiveSelf, logout.ActiveInHierarchy));

        var bus = EventBus.Of(splash.Host.Runtime);
        bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        Assert.Equal((false, true), (login.ActiveSelf, logout.ActiveSelf));

        bus.Dispatch(new FBLogoutEvent());
        Assert.Equal((true, false), (login.ActiveSelf, logout.ActiveSelf));
    }
}
