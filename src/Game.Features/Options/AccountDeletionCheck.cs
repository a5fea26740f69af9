using Game.Core.Device.Account;
using Game.Core.Frame.Popups;

namespace Game.Features.Options;

/// <summary>
/// The delete-account button of a settings popup: asks support whether the player has an open conversation, then
/// closes the popup and either says that the conversation must end first or starts the account deletion.
/// </summary>
public sealed class AccountDeletionCheck(Game.Core.UI.Popup.Popup popup)
{
    public const string TitleKey = "account_deletion_request_title";
    public const string OpenConversationKey = "account_deletion_helpshift_conversation_already_open";
    public const string OkOption = "Ok";

    private readonly Subscriptions subscriptions = new();

    public void Start()
    {
        // Without an installed support SDK there is no conversation that could be open.
        if (ServiceRepository.GetService<HelpshiftService>() is not { Installed: true } support)
        {
            OnAnswer(new HelpshiftCheckIfConversationActiveEvent(false));
            return;
        }

        subscriptions.Add<HelpshiftCheckIfConversationActiveEvent>(EventBus.Of(popup.SceneObject.Runtime), OnAnswer);
        support.RequestCheckIfConversationIsActive();
    }

    /// <summary>Stops listening; the popup calls it when it is destroyed.</summary>
    public void Release() => subscriptions.Release();

    private void OnAnswer(HelpshiftCheckIfConversationActiveEvent answer)
    {
        subscriptions.Release();
        var origin = popup.Config;
        popup.Close();
        if (answer.IsActive)
        {
            FrameUtil.OnNextFrame(EnqueueConversationOpen);
        }
        else
        {
            EventBus.Of(popup.SceneObject.Runtime).Dispatch(new AccountDeletionStartProcessEvent(origin));
        }
    }

    private static void EnqueueConversationOpen()
    {
        var translations = GlobalState.TranslationService;
        GlobalState.PopupService?.Enqueue(new GenericMultiplePopupConfig
        {
            Type = PopupType.GenericMultiple,
            title = translations?.GetTranslationForKey(TitleKey) ?? TitleKey,
            mainText = translations?.GetTranslationForKey(OpenConversationKey) ?? OpenConversationKey,
            options = [OkOption],
            actions = [static () => { }],
        });
    }
}
