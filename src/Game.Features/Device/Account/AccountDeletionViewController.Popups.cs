/*
 * Holds the configurations of every popup in the deletion flow and links the three warnings to one
 * another through their actions. BuildPopupConfigs creates them all with texts in the current
 * language; it runs when the game services are ready, on a language change, and before a failure
 * is reported. The rest of the class enqueues them by field as the flow advances.
 */
using Game.Core.Frame.Popups;
using Game.Features.Device.Account.Look;

namespace Game.Features.Device.Account;

// The flow's popups, built again when the language changes.
public sealed partial class AccountDeletionViewController
{
    public const string TitleKey = "account_deletion_request_title";
    public const string FailedColor = AccountDeletionPalette.Failed;

    /// <summary>
    /// Null until the first build. OnStart takes that as a sign that the flow is not ready, and
    /// Enqueue ignores a null configuration.
    /// </summary>
    private GenericMultiplePopupConfig? firstWarning;
    private AccountDeletionExplanationPopupConfig? explanation;
    private AccountDeletionConfirmationPopupConfig? confirmation;
    private GenericMultiplePopupConfig? revoking;
    private GenericMultiplePopupConfig? deleting;
    private GenericMultiplePopupConfig? conversationClosed;
    private GenericMultiplePopupConfig? accountDeleted;
    private GenericMultiplePopupConfig? requestCancelled;
    private GenericMultiplePopupConfig? processFailed;

    private void BuildPopupConfigs()
    {
        // Options and actions pair up by index: next opens the explanation, exit returns to the
        // popup the flow came from. The lambdas read the fields when clicked, so it does not
        // matter that explanation is assigned only further down.
        firstWarning = Generic(T("account_deletion_first_warning"), [T("tutorial_next"), T("popup_quit_exit")], [() => Enqueue(explanation), () => Enqueue(originPopup)]);
        firstWarning.colors = ["", FailedColor];
        explanation = new AccountDeletionExplanationPopupConfig
        {
            title = T(TitleKey),
            affirmativeActions = [() => Enqueue(confirmation)],
            closeActions = [() => Enqueue(firstWarning)],
        };
        // The title is set by the configuration's constructor. Confirming leaves the warnings and
        // starts the revocation or the logout.
        confirmation = new AccountDeletionConfirmationPopupConfig
        {
            affirmativeActions = [LastWarningConfirmed],
            closeActions = [() => Enqueue(explanation)],
        };
        // With no options and Back ignored, the player cannot dismiss this popup. Revoke closes
        // it, after recognising it by reference to this very object.
        revoking = Generic("Loading...", [], []);
        revoking.IgnoreBackKey = true;
        // Stays up while the ticket waits; OnAnswer or OnSessionEnded closes it.
        deleting = Generic(T("account_deletion_account_deleting"), [], []);
        deleting.IgnoreBackKey = true;
        conversationClosed = Generic(T("account_deletion_helpshift_conversation_closed"), ["Ok"], [static () => { }]);
        accountDeleted = Generic(T("account_deletion_account_deleted"), [], []);
        accountDeleted.IgnoreBackKey = true;
        requestCancelled = Generic(T("account_deletion_request_cancel"), ["OK"], [static () => { }]);
        processFailed = Generic(T("fossil_popup_error_desc2"), ["OK"], [static () => { }]);
    }

    private static GenericMultiplePopupConfig Generic(string text, string[] options, Action[] actions) => new()
    {
        Type = PopupType.GenericMultiple,
        Group = PopupGroupType.AccountDeletion,
        title = T(TitleKey),
        mainText = text,
        options = options,
        actions = actions,
    };

    /// <summary>
    /// Without a translation service or a translation, the key itself is shown.
    /// </summary>
    private static string T(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
