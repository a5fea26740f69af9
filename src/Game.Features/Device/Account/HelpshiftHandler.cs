/*
 * Ties the support SDK to the event bus. The constructor subscribes to the start of the game
 * services; that handler looks the SDK up, installs it and only then subscribes to the social
 * events, so a login never runs before installation. Requests from the game go through the
 * nullable SDK field and fall away while it is empty. A deletion ticket also raises a flag in the
 * player's state, which the answer event lowers again.
 */
using Game.Core.Device.Account;
using Game.Core.Social;

namespace Game.Features.Device.Account;

/// <summary>
/// The game's customer support over the support SDK: installed once the game services are ready, its user
/// logged in with the profile of every social connect and out on every social logout; the help pages and the
/// deletion ticket carry the fields the support team filters on. Without the SDK nothing opens.
/// </summary>
public sealed partial class HelpshiftHandler : HelpshiftService
{
    public const string DelegatesObjectName = "HelpshiftDelegates";
    public const string CustomIssueFieldKey = "hs-custom-issue-field";
    public const string CustomMetadataKey = "hs-custom-metadata";
    public const string TagsKey = "hs-tags";
    public const string PrefillKey = "conversationPrefillText";
    public const string DelegatesConfigKey = "delegatesObject";

    private readonly EngineRuntime runtime;
    private readonly Func<ISupportSdk?> findSdk;
    /// <summary>
    /// These delegates are made once in the constructor, so adding and removing a handler pass the
    /// same object.
    /// </summary>
    private readonly Action onInitialized;
    private readonly Action<SocialConnectEvent> onConnect;
    private readonly Action onLogout;
    private readonly Action<HelpshiftDeleteUserDataEvent> onDeleteAnswer;
    private ISupportSdk? sdk;
    /// <summary>
    /// True from a login until the next logout; it keeps a logout event without a session from
    /// reaching the SDK.
    /// </summary>
    private bool loggedIn;

    public HelpshiftHandler()
        : this(EngineRuntime.Current, null)
    {
    }

    /// <summary>A handler over the SDK <paramref name="findSdk"/> gives (the bridge's plug-in when null).</summary>
    public HelpshiftHandler(EngineRuntime runtime, Func<ISupportSdk?>? findSdk)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        // Only the lookup is stored here; it runs when the services are ready, not at
        // construction.
        this.findSdk = findSdk ?? (() => NativeSupportSdk.Find(runtime.Native));
        onInitialized = OnRundleInitialized;
        onConnect = OnSocialConnect;
        onLogout = Logout;
        onDeleteAnswer = OnDeleteAnswer;
        // Subscribed before the check below, because the direct call removes this subscription
        // again and so installs only once.
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onInitialized);

        // Made after the game services started (a later splash), it starts at once.
        if (GameServices.IsStarted)
        {
            OnRundleInitialized();
        }
    }

    /// <summary>
    /// Read afresh on each use, and null while no user is loaded.
    /// </summary>
    public HelpshiftState? State => GlobalState.User?.helpshift;

    public bool Installed => sdk is not null;

    private EventService Bus => EventBus.Of(runtime);

    public static string GetTagKey() => "android_account_deletion_request";

    public void ShowFaqs() => sdk?.ShowFaqs(new Dictionary<string, object?> { [CustomIssueFieldKey] = FaqFields() });

    public void CreateAccountDeletionTicket(string conversationPrefillText)
    {
        ArgumentNullException.ThrowIfNull(conversationPrefillText);
        sdk?.ShowConversation(new Dictionary<string, object?>
        {
            [PrefillKey] = conversationPrefillText,
            [CustomMetadataKey] = new Dictionary<string, object?> { [TagsKey] = new[] { GetTagKey() } },
            [CustomIssueFieldKey] = TicketFields(),
        });
        // With no user loaded the assignment is skipped.
        State?.InitializingAccountDeletion = true;
        Bus.Persistent.AddEventHandler(onDeleteAnswer);
    }

    public void RequestCheckIfConversationIsActive() => sdk?.RequestConversationActive();

    private void OnRundleInitialized()
    {
        // Removed first, whether or not an SDK is found, so the lookup is not repeated by a later
        // event.
        Bus.RemoveEventHandler<RundleInitializedEvent>(onInitialized);
        sdk = findSdk();
        if (sdk is null)
        {
            runtime.Log.Warning(nameof(HelpshiftHandler), "No support SDK on this platform; help pages and tickets do not open.");
            return;
        }

        runtime.Log.Info(nameof(HelpshiftHandler), "The game services are ready: the support SDK is installed.");
        var settings = HelpshiftSettings.Of(runtime);
        sdk.Install(settings.ApiKey, settings.Domain, settings.AppId, new Dictionary<string, object?> { [DelegatesConfigKey] = DelegatesObjectName });
        var persistent = Bus.Persistent;
        // Reached only with an SDK installed, which is what lets the connect handler use the field
        // without a null check.
        persistent.AddEventHandler(onConnect);
        persistent.AddEventHandler<FBLogoutEvent>(onLogout);
        persistent.AddEventHandler<SIWALogoutEvent>(onLogout);
    }

    private void OnSocialConnect(SocialConnectEvent connect)
    {
        // Ends the previous session first: two connects in a row give login, logout, login.
        Logout();
        sdk!.Login(new SupportUser("", connect.email ?? "", connect.name ?? ""));
        loggedIn = true;
    }

    private void Logout()
    {
        // Either logout event may come first; the second finds the flag cleared and does nothing.
        if (loggedIn)
        {
            sdk?.Logout();
            loggedIn = false;
        }
    }

    private void OnDeleteAnswer(HelpshiftDeleteUserDataEvent answer)
    {
        // One answer ends the wait; the next ticket subscribes again.
        Bus.RemoveEventHandler(onDeleteAnswer);
        State?.InitializingAccountDeletion = false;
    }
}
