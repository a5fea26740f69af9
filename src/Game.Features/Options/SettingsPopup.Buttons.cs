using Game.Core.Social;
using Game.Core.Social.Connect;

namespace Game.Features.Options;

// The buttons, as the template binds them.
public partial class SettingsPopup
{
    public void PressConnect() => SocialNetworkHelper.TestConnectionAndLogin(SceneObject, SetConnectEnabled);

    public void PressDisconnect()
    {
        if (ServiceRepository.GetService<SIWAService>() is { } signIn && signIn.IsConnected())
        {
            signIn.Logout(SetConnectEnabled);
        }
        else if (SocialServices.Network is { } network)
        {
            network.LogOut(SetConnectEnabled);
        }
        else
        {
            SetConnectEnabled(false);
        }
    }

    public void LaunchGoogleAchievements() => ServiceRepository.GetService<GooglePlayGameServices>()?.DisplayAchievements();

    public void OpenHelp() => CloseInto(PopupType.Help);

    /// <summary>The privacy choices open in front, so that confirming them brings the player back to the settings.</summary>
    public void OpenCCPA()
    {
        if (!(GlobalState.Blockade?.PopupInputBlocked ?? false))
        {
            PopupHelper.EnqueueInFront(PopupType.CCPA);
        }
    }

    public void OnSupport() => SettingsPopupParts.OpenSupport(showCSWebView);

    public void OpenDeleteAccount() => (deletion ??= new AccountDeletionCheck(this)).Start();

    /// <summary>Closes and, once closed, opens the popup of <paramref name="next"/>; ignored while popup input is blocked.</summary>
    private void CloseInto(PopupType next)
    {
        if (GlobalState.Blockade?.PopupInputBlocked ?? false)
        {
            return;
        }

        if (genericConfig is { } config)
        {
            config.closeActions = [() => PopupHelper.Enqueue(next)];
        }

        Close();
    }
}
