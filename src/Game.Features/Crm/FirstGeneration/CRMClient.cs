using RundleSdk.Bootstrap;
using RundleSdk.Crm;
using PopupView = RundleSdk.Popup.Popup;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Presents first-generation campaigns for a host: checks a trigger with the messaging manager, shows the
/// campaign's popup prepared by its type, and on a tap closes it and carries out its action (a purchase, a deep
/// link, a badge click, a web link, or the next campaign of a waterfall). Everything that touches the game goes
/// through the hooks the host sets; a hook marked required fails the operation that needs it while unset.
/// </summary>
public sealed partial class CRMClient
{
    public const string MapBadgeClickPrefix = "map_badge_click_";

    /// <summary>Campaigns are looked for only after the first-time tutorial (required).</summary>
    public Func<bool>? HasFinishedFTUE;

    /// <summary>Whether a campaign's store package can be sold (required).</summary>
    public Func<object?, bool>? IsValidSKU;

    /// <summary>Campaigns are looked for only when connected (required).</summary>
    public Func<bool>? IsConnectedToInternet;

    /// <summary>Told sku, price, coins and items after a successful campaign purchase (required for sales).</summary>
    public Action<string, float, int, List<object?>?>? OnSuccessfulPurchase;

    /// <summary>Told sku, price, coins and items after a failed campaign purchase (required for sales).</summary>
    public Action<string, float, int, List<object?>?>? OnFailurePurchase;

    /// <summary>Buys sku at price with coins and items, then calls the result back (required for sales).</summary>
    public Action<string, float, int, List<object?>?, Action<bool>>? DoPurchase;

    /// <summary>Whether game popups are on screen (required for map badges).</summary>
    public Func<bool>? PopupsAreBeingShown;

    /// <summary>Places a map badge's popup (required for map badges).</summary>
    public Action<PopupView>? SetBadgePosition;

    /// <summary>Grants gifts (required for gift deep links).</summary>
    public Action<List<CRMGift>>? GiveGiftsToUser;

    /// <summary>Told true when a campaign popup is shown and false when it is closed (required).</summary>
    public Action<bool>? ShowingCRMPopup;

    public Action<CustomerRelationshipEvent>? StoreCoinHandler;
    public Action<CustomerRelationshipEvent>? StorePowerupsHandler;
    public Action<CustomerRelationshipEvent>? FacebookConnectHandler;
    public Action<CustomerRelationshipEvent>? InboxHandler;
    public Action<CustomerRelationshipEvent>? LevelHandler;
    public Action<CustomerRelationshipEvent>? WorldHandler;
    public Action<CustomerRelationshipEvent>? SettingsHandler;
    public Action<CustomerRelationshipEvent>? UnlimitedLivesHandler;

    private readonly Func<CustomerRelationshipManager> manager;
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Preparation> _crmEventHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<CustomerRelationshipEvent>> _crmDeepLinkHandlers = new(StringComparer.Ordinal);
    private Action? _onSuccess;
    private Action? _onClose;
    private CustomerRelationshipEvent? _currentCrmEvent;
    private EventHandler<RundleSdk.Popup.ButtonClickArgs>? currentButtons;
    private EventHandler<RundleSdk.Popup.PopupEventArgs>? currentFailed;

    /// <summary>A client over the messaging manager the game-services SDK binds.</summary>
    public CRMClient()
        : this(static () => Rundle.Api.CRM)
    {
    }

    /// <summary>A client that asks <paramref name="manager"/> for the messaging manager at every check.</summary>
    public CRMClient(Func<CustomerRelationshipManager> manager)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        runtime = EngineRuntime.Current;
        RegisterPreparations();
        RegisterDeepLinks();
        Instance = this;
    }

    /// <summary>The client constructed last.</summary>
    public static CRMClient? Instance { get; private set; }

    public CustomerRelationshipEvent? CurrentEvent => _currentCrmEvent;

    public bool CurrentEventCanBeShown => _currentCrmEvent?.popup is not null;

    /// <summary>Keeps the callbacks of this check and checks <paramref name="eventId"/>.</summary>
    public void CheckForEvent(string eventId, Action? onSuccess, Action? onClose)
    {
        _onSuccess = onSuccess;
        _onClose = onClose;
        CheckTrigger(eventId);
    }

    public bool isEventAvailable(string eventId) => manager().isEventAvailable(eventId);

    public List<string> GetAvailableTriggers() => manager().GetAvailableTriggers();

    public void ShowCurrentPopup()
    {
        if (CurrentEventCanBeShown)
        {
            _currentCrmEvent!.popup!.show();
        }
    }

    public void HideCurrentPopup()
    {
        if (CurrentEventCanBeShown)
        {
            _currentCrmEvent!.popup!.hide();
        }
    }

    public void CloseCurrentPopup(bool callCloseAction) => Close(_currentCrmEvent, callCloseAction);

    public void CallOnSuccess() => _onSuccess?.Invoke();

    public void CallOnClose() => _onClose?.Invoke();

    public void ClearCallbacks()
    {
        _onSuccess = null;
        _onClose = null;
    }

    /// <summary>Opens <paramref name="url"/> in the platform's browser.</summary>
    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        runtime.App.OpenURL(url);
    }

    private static T Required<T>(T? hook, string name)
        where T : Delegate =>
        hook ?? throw new InvalidOperationException($"The host has not set CRMClient.{name}.");

    /// <summary>Calls the success callback of this check, when set, and forgets both callbacks.</summary>
    private void EndCheck()
    {
        var success = _onSuccess;
        ClearCallbacks();
        success?.Invoke();
    }

    private readonly record struct Preparation(Action<CustomerRelationshipEvent> Prepare, Action<CustomerRelationshipEvent, string> Buttons);
}
