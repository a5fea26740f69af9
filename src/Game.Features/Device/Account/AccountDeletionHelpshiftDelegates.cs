/*
 * Sits between the native support SDK and the event bus. Awake gives the SDK this object's name,
 * and the SDK's messages then arrive in ReceiveMessage, which logs them and dispatches the
 * matching event. AccountDeletionViewController acts on two of these: the player's answer and the
 * end of the session.
 */
using Game.Core.Device.Account;

namespace Game.Features.Device.Account;

/// <summary>
/// The support SDK's callbacks, received as messages on the scene object "HelpshiftDelegates", turned into game
/// events. A reply confirms the deletion only when it is "1" once trimmed: a reply such as "10" or "I have 10
/// coins" must never wipe the account.
/// </summary>
public sealed class AccountDeletionHelpshiftDelegates : Behaviour, IMessageReceiver
{
    public const string ConfirmationReply = "1";
    private const string LogTag = "Helpshift";

    /// <summary>
    /// Set once a conversation starts while the user's support state marks a deletion as being
    /// initialised. Replies received before that are logged but raise no event.
    /// </summary>
    private bool isInAwaitingForDeletionConfirmationState;

    /// <summary>
    /// Returns true for a message name it knows, even if no event was dispatched, and false for any
    /// other.
    /// </summary>
    public bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case "NewConversationStarted":
                Log("Helpshift Delegates :: New Conversation Started - Message: " + argument);
                if (GlobalState.User?.helpshift?.InitializingAccountDeletion == true)
                {
                    isInAwaitingForDeletionConfirmationState = true;
                    EventBus.Of(Runtime).Dispatch(new HelpshiftInitAwaitingForDeletionConfirmationStateEvent());
                }

                return true;
            case "UserRepliedToConversation":
                Log("Helpshift Delegates :: User Replied to Conversation - Message: " + argument);
                if (isInAwaitingForDeletionConfirmationState)
                {
                    // Every reply in this state is an answer: "1" gives true and leads to
                    // deletion, while "no", "10" or null gives false, which the flow treats as a
                    // cancelled request.
                    EventBus.Of(Runtime).Dispatch(new HelpshiftDeleteUserDataEvent(IsConfirmation(argument)));
                }

                return true;
            case "SessionEnded":
                Log("Helpshift Delegates :: Session Ended");
                EventBus.Of(Runtime).Dispatch(new HelpshiftSessionEndedEvent());
                return true;
            case "ConversationActiveChecked":
                Log("Helpshift Delegates :: Checked if Conversation Started - Is Active: " + argument);
                // Only the exact lower-case text "true" counts as active; null or "True" gives
                // false.
                EventBus.Of(Runtime).Dispatch(new HelpshiftCheckIfConversationActiveEvent(argument == "true"));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A reply of " 1 " is trimmed to "1" and confirms; a null reply stays null and does not.
    /// </summary>
    public static bool IsConfirmation(string? reply) => reply?.Trim() == ConfirmationReply;

    protected override void Awake()
    {
        Log("CREATED ACCOUNT DELETION HELPSHIFT DELEGATES!");
        if (NativeSupportSdk.Find(Runtime.Native) is { } sdk)
        {
            // The SDK addresses its callbacks by this name, so renaming the scene object after
            // this point would break the link.
            sdk.SetDelegatesReceiver(SceneObject.Name);
        }
    }

    protected override void OnDestroy() => Log("DESTROYED ACCOUNT DELETION HELPSHIFT DELEGATES!");

    private void Log(string line) => Runtime.Log.Info(LogTag, line);
}
