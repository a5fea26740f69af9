using Game.Features.Social.Login;

namespace Game.Features.Social.Module;

/// <summary>The social network's services, which outlive the splash, and the splash's log-in button and play button.</summary>
public sealed class SocialFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnSplash(SplashStage.Services, 20, static splash =>
        {
            // The social network's service must hear the game services start.
            FBManager.Create(splash.Runtime);
            FBFriendManager.Create(splash.Runtime);
            Inbox.PlayerInbox.Create(splash.Runtime);
            UserSocialLoginHandler.Create(splash.Runtime);
            Connect.SocialLoginFlowController.Create(splash.Runtime);
        })
        .OnSplash(SplashStage.SocialControls, 10, static splash =>
            LoginButtonTemplates.Pair(splash.Social, 0.3f, 0.832f, 0.7f, 0.878f, Tones.Fill(Tone.Primary), Tones.Fill(Tone.Neutral)))
        .OnSplash(SplashStage.PlayButton, 10, static splash => splash.Play.AddComponent<SplashPlayButton>());
}
