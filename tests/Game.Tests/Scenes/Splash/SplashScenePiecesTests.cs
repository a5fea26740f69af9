using Engine.UI;
using Game.Features.Crm;
using Game.Features.Social.Login;

namespace Game.Tests.Scenes.Splash;

/// <summary>
/// The features' services and controls on the splash come from their modules at the places the splash made them
/// itself: each row lists objects in the order the scene makes them, the features' between the scene's own.
/// </summary>
public sealed class SplashScenePiecesTests
{
    [Theory]
    [InlineData("SoundManager", "QuestTracker", "FBManager", "FBFriendManager", "PlayerInbox", "UserSocialLoginHandler", "SocialLoginFlowController", "Environment")]
    [InlineData("CrashReportInfoSetter", "AndroidAdvertisementConsent", "Privacy", "HelpshiftDelegates", "AccountDeletionViewController", "AndroidBackButtonHandler", "LocalNotifications", "SeasonPassHandler", "SplashBackdrop")]
    [InlineData("SplashCanvas/SocialControls/SocialButton", "SplashCanvas/SocialControls/LoginButton", "SplashCanvas/SocialControls/LogoutButton", "SplashCanvas/SettingsButton")]
    public void A_feature_s_piece_is_made_between_the_scene_s_own_as_before(params string[] paths)
    {
        using var splash = new SplashFixture();

        SceneOrder.AssertMadeInOrder(splash.Host.Runtime, paths);
    }

    [Fact]
    public void The_play_button_carries_the_features_behaviours_after_its_own()
    {
        using var splash = new SplashFixture();

        var play = SceneOrder.Find(splash.Host.Runtime, "SplashCanvas/PlayButton").Components.Select(c => c.GetType()).ToList();

        Assert.Equal([typeof(Button), typeof(SplashPlayButton), typeof(PlacementTrigger)], play[^3..]);
    }
}
