using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// An action that shows the popup of its record's "popup" document, when it has one, and does what its buttons
/// say: "close" completes it, "show" and "hide" switch one of its elements. Kinds handle their own button actions first.
/// </summary>
public abstract class BaseAction : BaseCustomerRelationshipAction
{
    public const string CLOSE_ACTION = "close";
    public const string SHOW_ASSET_ACTION = "show";
    public const string HIDE_ASSET_ACTION = "hide";
    public const string KEY_POPUP = "popup";
    public const string KEY_POPUP_HIDDEN_CLOSE = "hidden_close_enabled";

    private bool popupClosed;

    protected CustomerRelationshipPopup? popup { get; private set; }

    /// <summary>What the popup asks of the action; a sale sets its own before the popup is made.</summary>
    protected DisplayableActionHelper? Helper { get; set; }

    /// <summary>Whether the popup's "close" button cancels the action (gifts, sales, links) rather than completing it.</summary>
    protected virtual bool CloseCancels => false;

    public override CustomerRelationshipPopup? GetPopup() => popup;

    public override bool HasDisplay() => popup is not null;

    /// <summary>Without a popup the action is ready at once; otherwise once its popup has loaded.</summary>
    protected override void Setup()
    {
        if (ActionData.GetValueOrDefault(KEY_POPUP) is not Dictionary<string, object?> popupData)
        {
            SetReady();
            return;
        }

        Helper ??= new DisplayableActionHelper(assetManager);
        var id = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", EventId, ActionId);
        var made = popupMaker is { } maker ? maker(id, popupData, Helper, manager.Config) : new DefaultCustomerRelationshipPopup(id, popupData, Helper, manager.Config);
        popup = made;
        made.OnReady += OnPopupReady;
        made.OnLoadError += OnPopupLoadError;
        made.Load();
    }

    protected override void Display()
    {
        if (popup is { } shown)
        {
            shown.OnButtonClicked += OnButtonPressed;
            shown.Open(ActionData.GetValueOrDefault(KEY_POPUP_HIDDEN_CLOSE) is true);
        }
    }

    /// <summary>Closes the popup once; later calls (a close after a cancel, a purchase after a deferral) find it gone.</summary>
    protected override void CloseDisplay()
    {
        if (popup is { } shown && !popupClosed)
        {
            popupClosed = true;
            shown.OnButtonClicked -= OnButtonPressed;
            shown.Close();
        }
    }

    /// <summary>Does one action of a pressed button; an action no kind knows raises an error to the popup.</summary>
    protected virtual void HandleAction(string action, string? target)
    {
        switch (action)
        {
            case CLOSE_ACTION when CloseCancels:
                SetCancelled();
                break;
            case CLOSE_ACTION:
                Complete();
                break;
            case SHOW_ASSET_ACTION:
                popup?.ShowAsset(target ?? string.Empty);
                break;
            case HIDE_ASSET_ACTION:
                popup?.HideAsset(target ?? string.Empty);
                break;
            default:
                throw new APIError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown Action: {0} for Target: {1}", action, target));
        }
    }

    private void OnButtonPressed(string buttonId, RelatedAction[] actions)
    {
        Record("click", new Dictionary<string, object?>(StringComparer.Ordinal) { ["buttonId"] = buttonId });
        foreach (var related in actions)
        {
            HandleAction(related.action, related.targetId);
        }
    }

    private void OnPopupReady()
    {
        SetReady();
        Unsubscribe();
    }

    private void OnPopupLoadError(Exception? failure)
    {
        logger.Warn("Exception during crm popup load - {0}", failure);
        Dispose();
        SetLoadError();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (popup is { } loaded)
        {
            loaded.OnReady -= OnPopupReady;
            loaded.OnLoadError -= OnPopupLoadError;
        }
    }
}
