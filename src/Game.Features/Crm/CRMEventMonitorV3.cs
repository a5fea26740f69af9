/*
 * Holds the state and the public entry points of the message runner. The constructor subscribes to
 * the game's events and to scene loading, and Detach takes those subscriptions back. The messaging
 * manager is fetched through a delegate at each use, and OnRundleInitialized sets sdkReady and
 * keeps the user and the config. Running actions sit in currentActionsTable by trigger; closing,
 * hiding and restoring all work on that table. The pending collections and the scene flags are
 * shared with the scene handling, which resets them at each load.
 */
using Game.Core.Crm;
using Game.Core.Crm.Events;
using Game.Core.State;
using RundleSdk.Bootstrap;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;

namespace Game.Features.Crm;

/// <summary>
/// The game's runner of second-generation messages (<see cref="CrmAccess.extension(GlobalState).CRM"/>): checks triggers with the
/// game-services SDK's messaging manager, runs the returned actions one at a time in the scene's message
/// container, holds them while a popup, tutorial or overlay covers it, resets at every scene change, runs the
/// map's start sequence of checks and holds a timed sale for the sale badge. One object for the whole run; main
/// thread only.
/// </summary>
public sealed partial class CRMEventMonitorV3 : ICRMService
{
    public const string MapSceneName = "Map";
    public const string SplashUiName = "Splash UI";

    /// <summary>
    /// An action of a trigger not listed here, such as MAP_READY, counts as an active popup only if
    /// it is a MapBadgeAction in state 1.
    /// </summary>
    private static readonly string[] PopupTriggers =
    [
        PlacementType.MAP_SALE, PlacementType.OUT_OF_LIVES, PlacementType.OUT_OF_MOVES, PlacementType.OUT_OF_CURRENCY,
        PlacementType.BACK_TO_MAP, PlacementType.END_OF_CONTENT, PlacementType.GAME_LAUNCH, PlacementType.CLICK_SALE,
    ];

    private readonly EngineRuntime runtime;
    private readonly EventService eventService;
    private readonly SceneService? sceneService;
    private readonly Func<CustomerRelationshipManager> manager;
    /// <summary>
    /// Keeps the order in which actions were added, which CloseCurrentPopup relies on to cancel the
    /// newest first.
    /// </summary>
    private readonly OrderedDictionary<string, CustomerRelationshipAction> currentActionsTable = new(StringComparer.Ordinal);
    /// <summary>
    /// Any entry makes Blocked true and so holds the map's start sequence; OnRepeat removes one
    /// entry per finished action.
    /// </summary>
    private readonly List<string> pendingTriggers = [];
    /// <summary>
    /// Actions held until the container is activated without a tutorial; as a set, it starts an
    /// action queued twice only once.
    /// </summary>
    private readonly HashSet<CustomerRelationshipAction> pendingActions = [];
    private readonly Dictionary<string, string> triggersBySceneNameMap = new(StringComparer.Ordinal);
    private bool sdkReady;
    /// <summary>
    /// Null until the SDK is initialised; readers fall back to GlobalState until then, and the same
    /// goes for gameConfig.
    /// </summary>
    private UserStateService? user;
    private GameConfig? gameConfig;
    private bool isLoadingScene;
    private bool atEndOfContent;
    private bool shouldReCheckGameLaunch;
    private bool isStartSequenceReady;
    private Engine.Routines.Routine? waitForMapReadyRoutine;

    /// <summary>
    /// The lambda puts off reading the SDK's manager until a check needs it, so the runner can be
    /// built before the SDK has started.
    /// </summary>
    public CRMEventMonitorV3()
        : this(static () => Rundle.Api.CRM)
    {
    }

    /// <summary>A runner that asks <paramref name="manager"/> for the messaging manager at every check.</summary>
    public CRMEventMonitorV3(Func<CustomerRelationshipManager> manager)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        runtime = EngineRuntime.Current;
        eventService = EventBus.Of(runtime);
        sceneService = GlobalState.SceneService;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.Persistent.AddEventHandler<CRMSetActiveContainerEvent>(OnSetActiveContainer);
        eventService.Persistent.AddEventHandler<Game.Core.Store.PurchaseSuccessEvent>(OnPurchaseSuccess);
        eventService.Persistent.AddEventHandler<CRMGivePendingRewardsEvent>(QueueResolvedPurchaseRewards);
        eventService.Persistent.AddEventHandler<Game.Core.Store.PurchaseFailureEvent>(OnPurchaseFailure);
        // The scene service is read once, at construction; without it no load events arrive, and
        // neither the reset nor the map's start sequence is triggered.
        if (sceneService is not null)
        {
            sceneService.OnStartLoading += OnStartLoading;
            sceneService.OnFinishedLoading += OnFinishedLoading;
        }
    }

    public List<Game.Core.State.Rewards.Model.RewardInfo[]> ResolvedPendingPurchases { get; } = [];

    /// <summary>Stops hearing the game, so that another runner can take over the run.</summary>
    internal void Detach()
    {
        // Mirrors the constructor: a subscription added there needs its removal here. OnRepeat is
        // the exception, as StartMapSequence adds it.
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.RemoveEventHandler<CRMSetActiveContainerEvent>(OnSetActiveContainer);
        eventService.RemoveEventHandler<Game.Core.Store.PurchaseSuccessEvent>(OnPurchaseSuccess);
        eventService.RemoveEventHandler<CRMGivePendingRewardsEvent>(QueueResolvedPurchaseRewards);
        eventService.RemoveEventHandler<Game.Core.Store.PurchaseFailureEvent>(OnPurchaseFailure);
        eventService.RemoveEventHandler<CRMActionFinishedEvent>(OnRepeat);
        if (sceneService is not null)
        {
            sceneService.OnStartLoading -= OnStartLoading;
            sceneService.OnFinishedLoading -= OnFinishedLoading;
        }
    }

    /// <summary>
    /// Gives an empty dictionary, not null, before the SDK is ready or when the manager cannot be
    /// reached.
    /// </summary>
    public IReadOnlyDictionary<string, PendingPurchase> UnresolvedPendingPurchases =>
        (sdkReady && TryManager(out var found) ? found?.PendingPurchases : null) ?? new Dictionary<string, PendingPurchase>();

    public bool HasConnection { get; set; }

    /// <summary>
    /// Allows one BACK_TO_MAP check; WaitForMapReady clears it at its end, even if lives or the end
    /// of content kept the check from being sent.
    /// </summary>
    public bool ShouldCheckBackToMapTrigger { get; set; }

    public bool IsThereCRMPopupActive =>
        currentActionsTable.Any(entry => PopupTriggers.Contains(entry.Value.TriggerId) || entry.Value is MapBadgeAction { MapBadgeState: 1 });

    private string ActiveSceneName => runtime.Scenes.ActiveScene.Name;

    private bool InNormalSection => (sceneService?.CurrentGameSection ?? GameSection.Normal) == GameSection.Normal;

    /// <summary>
    /// Goes through Manager(), so an APIError reaches the caller here, whereas
    /// UnresolvedPendingPurchases turns it into an empty result.
    /// </summary>
    public bool IsEventAvailable(string eventId) => Manager().isEventAvailable(eventId);

    public List<string> GetAvailableTriggers() => Manager().GetAvailableTriggers();

    public void CloseCurrentPopup(bool callCloseAction)
    {
        // Works on a copy, so that a Cancel which changes the table does not disturb the loop;
        // whatever is left is cleared afterwards.
        var actions = currentActionsTable.Values.ToList();
        for (var i = actions.Count - 1; i >= 0; i--)
        {
            actions[i].Cancel();
        }

        currentActionsTable.Clear();
    }

    /// <summary>
    /// Leaves out the pending triggers, which Blocked also counts: a check still under way does not
    /// block a popup here.
    /// </summary>
    public bool IsSomethingBlockingCRMPopup() => !IsMapReady() || isLoadingScene;

    /// <summary>
    /// Hidden actions stay in the table, so they still count as running and
    /// RestoreAllHidingTriggers can show them again.
    /// </summary>
    public void HideAllTriggersExcept(string triggerId)
    {
        foreach (var action in currentActionsTable.Values.Where(a => a.TriggerId != triggerId).ToList())
        {
            action.Hide();
        }
    }

    public void RestoreAllHidingTriggers()
    {
        foreach (var action in currentActionsTable.Values.ToList())
        {
            action.Show();
        }
    }

    public void ShowEndOfContent(Action? onSuccess, Action? onClose)
    {
        // The check waits until the splash is gone and loading is complete; at progress 0.9, for
        // example, the method runs again after one second. No scene service counts as complete.
        if (SceneObject.Find(SplashUiName) is null && (sceneService?.Progress ?? 1f) >= 1f)
        {
            CheckForEvent(PlacementType.END_OF_CONTENT, onSuccess, onClose);
            return;
        }

        GlobalState.Instance?.RunRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunAfterDelay(1f, () => ShowEndOfContent(onSuccess, onClose)));
    }

    public void CheckForOutOfMoves(Action<CRMActionFinishedEvent?> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        var coins = (user ?? GlobalState.User)?.purchasables.coins.quantity ?? 0;
        var price = (gameConfig ?? GlobalState.ConfigService?.Config)?.purchasables.movesBuyCost ?? 0;
        // Enough coins means no message: 900 coins at a price of 900 answers null at once. A
        // missing user counts as 0 coins and a missing config as price 0, so without a config the
        // answer is also null.
        if (coins >= price)
        {
            onFinished(null);
            return;
        }

        // Declared before it is assigned so that the lambda can remove itself; it does so before
        // calling onFinished, which therefore runs once.
        Action<CRMActionFinishedEvent>? once = null;
        once = result =>
        {
            eventService.RemoveEventHandler(once!);
            onFinished(result);
        };
        // Subscribed before the check is sent, so that a result dispatched during the check is not
        // missed.
        eventService.Transient.AddEventHandler(once);
        CheckForEvent(PlacementType.OUT_OF_MOVES);
    }

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        // The manager is read at each use, so that a client without messaging does not fail the announcement.
        sdkReady = true;
        user = GlobalState.User;
        gameConfig = GlobalState.ConfigService?.Config;
    }

    private CustomerRelationshipManager Manager() => manager();

    // Without a started SDK the manager cannot be reached; the caller then fails the check instead of throwing.
    private bool TryManager(out CustomerRelationshipManager? found)
    {
        try
        {
            found = manager();
            return true;
        }
        catch (RundleSdk.Bootstrap.Util.APIError error)
        {
            found = null;
            lastManagerError = error;
            return false;
        }
    }

    /// <summary>
    /// Set when TryManager fails and left as it is when it succeeds, so it describes the latest
    /// call only after a false result.
    /// </summary>
    private RundleSdk.Bootstrap.Util.APIError? lastManagerError;

    private static void Log(string line) => EngineDebug.Log(line);
}
