namespace Game.Features.Device.Account;

/// <summary>The account's deletion popups, and the support handler's objects that outlive the splash.</summary>
public sealed class AccountFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(AccountDeletionPopupTemplates.Register)
        .OnSplash(SplashStage.Device, 40, static splash =>
        {
            if (SceneObject.Find(HelpshiftHandler.DelegatesObjectName) is not null)
            {
                return;
            }

            // The support handler must hear the game services' start; its callbacks come to this object by name.
            ServiceRepository.Of(splash.Runtime).Get<Game.Core.Device.Account.HelpshiftService>();
            var delegates = new SceneObject(HelpshiftHandler.DelegatesObjectName);
            delegates.DontDestroyOnLoad();
            delegates.AddComponent<AccountDeletionHelpshiftDelegates>();
            var deletion = new SceneObject(nameof(AccountDeletionViewController));
            deletion.DontDestroyOnLoad();
            deletion.AddComponent<AccountDeletionViewController>();
        });
}
