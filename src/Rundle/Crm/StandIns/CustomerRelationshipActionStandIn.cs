using Engine.Core;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.StandIns;

/// <summary>
/// Stands in for a second-generation action: it draws no popup (a sale draws a plain card), but keeps the lifecycle (ready, started, finished)
/// and fires its events as the real action would; <see cref="FailToLoad"/> and <see cref="Invalidate"/> play the
/// content errors. Out-of-order calls log a warning and do nothing.
/// </summary>
public class CustomerRelationshipActionStandIn(string triggerId, string type, long? endTs = null, long? runTime = null) : InternalCustomerRelationshipAction
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(CustomerRelationshipActionStandIn));

    private enum Phase
    {
        Ready,
        Started,
        Finished,
    }

    private Phase phase;
    private ActionLifecycleState ended = ActionLifecycleState.Completed;

#pragma warning disable CS0067 // Nothing loads or hides here.
    public event EventHandler<CustomerRelationshipActionEventArgs>? OnReady;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnHidden;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnShown;
#pragma warning restore CS0067

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnStarted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnCompleted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnCancelled;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLoadError;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnNotValid;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnClosed;

    public ActionLifecycleState State => phase switch
    {
        Phase.Ready => ActionLifecycleState.Ready,
        Phase.Started => ActionLifecycleState.Started,
        _ => ended,
    };

    public string TriggerId { get; } = triggerId;

    public Dictionary<string, object?> Data { get; } = [];

    public string Type { get; } = type;

    public string ActionId { get; } = Guid.NewGuid().ToString("N");

    public Guid TriggerCheckUUID { get; } = Guid.NewGuid();

    public string EventId => TriggerCheckUUID.ToString();

    public virtual ActionType ActionType => ActionType.Custom;

    public long? ActionStartTs { get; private set; }

    public List<UserInteraction> UserInteractions { get; } = [];

    public Dictionary<string, object?> AnalyticsData { get; } = [];

    public long? EndTs { get; } = endTs;

    public long? RunTime { get; } = runTime;

    public object? Parent { get; private set; }

    public PopupAttachmentOptions? Options { get; private set; }

    public bool IsStarted => phase == Phase.Started;

    public bool IsHidden { get; private set; }

    /// <summary>Whether the action's popup would be on screen.</summary>
    public bool IsShowing => phase == Phase.Started && !IsHidden && !IsClosed;

    public bool IsClosed { get; private set; }

    public void AttachTo(object parent, PopupAttachmentOptions? options) => (Parent, Options) = (parent, options);

    public V3.Ui.CustomerRelationshipPopup? GetPopup() => null;

    public void AddUserInteraction(UserInteraction interaction) => UserInteractions.Add(interaction);

    public bool HasDisplay() => false;

    public bool HasVideo() => false;

    public void SetVideoOptions(V3.Ui.Containers.VideoOptions? options)
    {
    }

    public void ActivateCurrentOrientation()
    {
    }

    public void Dispose()
    {
    }

    public void Start()
    {
        if (phase != Phase.Ready)
        {
            logger.Warn("Action " + Type + " of " + TriggerId + " cannot start: it is not ready.");
            return;
        }

        phase = Phase.Started;
        ActionStartTs = DateTime.UtcNow.EpochMilliseconds();
        OnStarted?.Invoke(this, new CustomerRelationshipActionEventArgs());
    }

    public void Cancel()
    {
        if (Finish("cancel"))
        {
            ended = ActionLifecycleState.Cancelled;
            OnCancelled?.Invoke(this, new CustomerRelationshipActionEventArgs());
        }
    }

    public void Complete()
    {
        if (Finish("complete"))
        {
            OnCompleted?.Invoke(this, new CustomerRelationshipActionEventArgs());
        }
    }

    public virtual void Hide() => IsHidden = true;

    public virtual void Show() => IsHidden = false;

    /// <summary>Takes the popup away; the action stays started, so a deferred sale can still complete.</summary>
    public void Close(string? reason = null)
    {
        IsClosed = true;
        OnClosed?.Invoke(this, new CustomerRelationshipActionEventArgs(reason ?? "method"));
    }

    public void FailToLoad() => OnLoadError?.Invoke(this, new CustomerRelationshipActionEventArgs());

    public void Invalidate() => OnNotValid?.Invoke(this, new CustomerRelationshipActionEventArgs());

    private bool Finish(string what)
    {
        if (phase != Phase.Started)
        {
            logger.Warn("Action " + Type + " of " + TriggerId + " cannot " + what + ": it has not started.");
            return false;
        }

        phase = Phase.Finished;
        return true;
    }
}

/// <summary>Stands in for a second-generation map badge action: <see cref="Click"/> opens its linked action, <see cref="CancelLinked"/> closes it.</summary>
public sealed class MapBadgeActionStandIn(string triggerId, string type, long? endTs = null, long? runTime = null)
    : CustomerRelationshipActionStandIn(triggerId, type, endTs, runTime), MapBadgeAction
{
    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionStarted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLinkedActionCancelled;

    public int MapBadgeState { get; private set; }

    public void Click()
    {
        MapBadgeState = 1;
        OnLinkedActionStarted?.Invoke(this, new CustomerRelationshipActionEventArgs());
    }

    public void CancelLinked()
    {
        MapBadgeState = 0;
        OnLinkedActionCancelled?.Invoke(this, new CustomerRelationshipActionEventArgs());
    }
}

/// <summary>
/// Stands in for a second-generation sale action: a message that sells <see cref="Sku"/> with its items;
/// <see cref="Buy"/> plays its purchase button. While started and shown, a plain card under the scene transform it
/// is attached to names the SKU; its Close button cancels the sale.
/// </summary>
public sealed class SaleActionStandIn : CustomerRelationshipActionStandIn, SaleAction
{
    private int purchases;
    private SceneObject? card;

    public SaleActionStandIn(string triggerId, string sku, long? endTs = null, long? runTime = null, Dictionary<string, object?>? items = null)
        : base(triggerId, "sale", endTs, runTime)
    {
        Sku = sku;
        Items = items ?? [];
        OnStarted += (_, _) => card = SaleCardStandIn.Show(this, Parent);
        OnCompleted += (_, _) => RemoveCard();
        OnCancelled += (_, _) => RemoveCard();
        OnClosed += (_, _) => RemoveCard();
    }

    public string Sku { get; }

    public Dictionary<string, object?> Items { get; }

    public override ActionType ActionType => ActionType.Sale;

    public override void Hide()
    {
        base.Hide();
        if (card is { IsDestroyed: false })
        {
            card.SetActive(false);
        }
    }

    public override void Show()
    {
        base.Show();
        if (card is { IsDestroyed: false })
        {
            card.SetActive(!IsClosed);
        }
    }

    /// <summary>Records a pending purchase of the sale with the manager and hands it to the store-kit handler.</summary>
    public PersistablePendingPurchase Buy(EngineCustomerRelationshipManagerV3StandIn manager, Mtx.StorekitHandler storekit)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(storekit);
        var purchase = new PersistablePendingPurchase(TriggerId + "." + Sku + "." + ++purchases, Sku, Items, manager.Clock.EpochMilliseconds, this, manager, manager.Clock);
        manager.addPendingPurchase(purchase);
        storekit.StartPurchase(purchase);
        return purchase;
    }

    private void RemoveCard()
    {
        if (card is { IsDestroyed: false })
        {
            SceneObject.Destroy(card);
        }

        card = null;
    }
}
