using Game.Frame.Root;
using Game.Frame.Services;
using Game.Frame.StandIns;
using Game.Social;
using Game.UI.Popups;

namespace Game.UI.SocialConnect;

/// <summary>What the social login shows: the logging-in popup when the player starts one.</summary>
public static class SocialLoginHooks
{
    public static void Install()
    {
        SocialLoginFlowController.OnLoginStartHandler = OnLoginStart;
    }

    /// <summary>The logging-in popup; confirming it after a successful login shows the success message.</summary>
    public static void OnLoginStart()
    {
        var config = new SocialLoggingInConfig();
        Popup.Popup.AddAction(ref config.affirmativeActions, ConfirmSuccess);
        GlobalState.PopupService?.Enqueue(config);
    }

    private static void ConfirmSuccess()
    {
        if (SocialServices.LoggedIn || ServiceRepository.GetService<SIWAService>()?.IsConnected() == true)
        {
            GlobalState.PopupService?.Enqueue(new MessagePopupConfig(FBReconnectPopup.CONNECTED_TITLE, FBReconnectPopup.CONNECTED_BODY));
        }
    }
}
