/*
 * Drives the splash until its start controls are shown and checks two things that come with them:
 * the play screen's placement event, collected by a persistent bus handler, and the login pair,
 * which swaps on login and logout events.
 */
using Game.Core.Frame.Events;
using Game.Core.Crm;
using Game.Core.Social;
using Game.Gameplay.Crm;
using Game.Features.Social.Login;

namespace Game.Tests.Scenes.Splash;

/// <summary>The splash's start controls beside play: the login pair and the play screen's placement.</summary>
public sealed class SplashStartControlsTests
{
    [Fact]
    public void The_play_screen_placement_is_announced_once_when_play_first_shows()
    {
        using var splash = new SplashFixture(levelOneScore: 1200);
        var placements = new List<string>();
        // Subscribed before any step the test takes itself, so an early announcement is caught
        // too.
        EventBus.Of(splash.Host.Runtime).Persistent.AddEventHandler<PlacementEvent>(e => placements.Add(e.Name));
        Assert.Empty(placements);

        splash.Host.StepUntil(() => splash.Loader.StartControlsShown, 300, "the start controls");
        // Twenty more frames leave room for a repeated announcement, which the whole-list
        // comparison below would reject.
        splash.Host.Step(20);

        Assert.Equal([PlacementType.PLAY_SCREEN], placements);
    }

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

        Assert.Equal((true, true, false), (login.ActiveInHierarchy, login.FindChild(LoginButtonTemplates.RewardTagName)!.ActiveSelf, logout.ActiveInHierarchy));

        var bus = EventBus.Of(splash.Host.Runtime);
        bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        // ActiveSelf is enough from here on, as the parent was proved active above.
        Assert.Equal((false, true), (login.ActiveSelf, logout.ActiveSelf));

        bus.Dispatch(new FBLogoutEvent());
        Assert.Equal((true, false), (login.ActiveSelf, logout.ActiveSelf));
    }
}
