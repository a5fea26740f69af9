using Game.Core.Frame.Features;

namespace Game.Features.Device.Account;

/// <summary>The account's deletion popups.</summary>
public sealed class AccountFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(AccountDeletionPopupTemplates.Register);
}
