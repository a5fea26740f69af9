using Game.Core.Device.Account;
using Game.Core.Social;

namespace Game.Features.Device.Account;

/// <summary>
/// The account-deletion flow on a scene-surviving object: three warnings, the sign-in's revocation when the
/// player is signed in, the social logout, then a support ticket whose answer deletes the player's state or
/// cancels the request. A ticket opened in an earlier run and still waiting is opened again once the game
/// services are ready.
/// </summary>
public sealed partial class AccountDeletionViewController : Behaviour
{
    public const string PrefillText = "Delete Account";
    private const string LogTag = "AccountDeletion";

    private Action? onInitialized;
    private Action<AccountDeletionStartProcessEvent>? onStart;
    private Action<HelpshiftDeleteUserDataEvent>? onAnswer;
    private Action? onSessionEnded;
    private Action? onLanguage;
    private PopupConfig? originPopup;

    private EventService Bus => EventBus.Of(Runtime);

    private static HelpshiftService? Support => ServiceRepository.GetService<HelpshiftService>();

    protected override void Awake()
    {
        onInitialized = OnRundleInitialized;
        onStart = OnStart;
        onAnswer = OnAnswer;
        onSessionEnded = OnSessionEnded;
        onLanguage = BuildPopupConfigs;
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onInitialized);

        // Heard from the start: without the game services the flow cannot open its ticket and says so at once.
        Bus.Persistent.AddEventHandler(onStart);
        if (GameServices.IsStarted)
        {
            OnRundleInitialized();
        }
    }

    protected override void OnDestroy()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onInitialized!);
        Bus.RemoveEventHandler(onStart!);
        Bus.RemoveEventHandler(onAnswer!);
        Bus.RemoveEventHandler<HelpshiftSessionEndedEvent>(onSessionEnded!);
        Bus.RemoveEventHandler<DebugChangeCurrentLanguageEvent>(onLanguage!);
    }

    private void OnRundleInitialized()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onInitialized!);
        var persistent = Bus.Persistent;
        persistent.AddEventHandler(onAnswer!);
        persistent.AddEventHandler<DebugChangeCurrentLanguageEvent>(onLanguage!);
        BuildPopupConfigs();
        if (Support?.State?.InitializingAccountDeletion == true)
        {
            LastWarningConfirmed();
        }
    }

    private void OnStart(AccountDeletionStartProcessEvent start)
    {
        if (Support is not { Installed: true } || firstWarning is null)
        {
            Runtime.Log.Warning(LogTag, "The account cannot be deleted before support is ready.");
            BuildPopupConfigs();
            Failed();
            return;
        }

        FrameUtil.OnNextFrame(() =>
        {
            originPopup = start.OriginPopup;
            Enqueue(firstWarning);
        });
    }

    private void LastWarningConfirmed()
    {
        if (ServiceRepository.GetService<SIWAService>()?.IsConnected() == true)
        {
            RevokeSignIn();
        }
        else
        {
            LogOutAndOpenTicket();
        }
    }

    private void LogOutAndOpenTicket()
    {
        // A failed logout does not stop the flow.
        if (ServiceRepository.GetService<FBService>() is { LoggedIn: true } network)
        {
            network.LogOut(_ => OpenTicket());
        }
        else
        {
            OpenTicket();
        }
    }

    private void OpenTicket()
    {
        var persistent = Bus.Persistent;
        persistent.AddEventHandler<HelpshiftSessionEndedEvent>(onSessionEnded!);

        // Heard again for every ticket, so a request made after a cancelled one in the same run still gets its answer.
        Bus.RemoveEventHandler(onAnswer!);
        persistent.AddEventHandler(onAnswer!);
        FrameUtil.OnNextFrame(() =>
        {
            Enqueue(deleting);
            Support?.CreateAccountDeletionTicket(PrefillText);
        });
    }

    private void Failed() => FrameUtil.OnNextFrame(() => Enqueue(processFailed));

    private void OnSessionEnded()
    {
        Bus.RemoveEventHandler<HelpshiftSessionEndedEvent>(onSessionEnded!);

        // The player left the conversation unanswered: the request is over, so a later start must not open it again.
        Support?.State?.InitializingAccountDeletion = false;
        GlobalState.PopupService?.CurrentPopup?.CloseIgnoringBlockade();
        FrameUtil.OnNextFrame(() => Enqueue(conversationClosed));
    }

    private void OnAnswer(HelpshiftDeleteUserDataEvent answer)
    {
        GlobalState.PopupService?.CurrentPopup?.CloseIgnoringBlockade();
        Bus.RemoveEventHandler<HelpshiftSessionEndedEvent>(onSessionEnded!);
        Bus.RemoveEventHandler(onAnswer!);
        FrameUtil.OnNextFrame(() =>
        {
            if (answer.ShouldDeleteAllData)
            {
                ServiceRepository.GetService<IAccountDeletionService>()?.StartDeletionProcess();
                Enqueue(accountDeleted);
            }
            else
            {
                Enqueue(requestCancelled);
            }
        });
    }

    private static void Enqueue(PopupConfig? config)
    {
        if (config is not null)
        {
            GlobalState.PopupService?.Enqueue(config);
        }
    }
}
