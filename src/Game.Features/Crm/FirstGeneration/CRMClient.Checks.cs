using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

public sealed partial class CRMClient
{
    /// <summary>
    /// The manager's panel campaign of <paramref name="triggerId"/>, when connected, past the first-time tutorial,
    /// of a "panel" type and selling a valid package; otherwise null. Shows nothing.
    /// </summary>
    public CustomerRelationshipEvent? CheckForPanelEvent(string triggerId)
    {
        if (!Online() || Ask(triggerId) is not { } campaign)
        {
            return null;
        }

        var data = campaign.data;
        return campaign.type?.Contains("panel", StringComparison.Ordinal) == true
            && data is not null && data.TryGetValue("package", out var package) && Required(IsValidSKU, nameof(IsValidSKU))(package)
            ? campaign
            : null;
    }

    private void CheckTrigger(string eventId)
    {
        if (!Online())
        {
            EndCheck();
            return;
        }

        AttemptToDisplayEvent(Ask(eventId));
    }

    private bool Online() => Required(IsConnectedToInternet, nameof(IsConnectedToInternet))() && Required(HasFinishedFTUE, nameof(HasFinishedFTUE))();

    /// <summary>The manager's campaign for the trigger; a manager of the other generation refuses and gives none.</summary>
    private CustomerRelationshipEvent? Ask(string eventId)
    {
        try
        {
            return manager().checkForEvent(eventId);
        }
        catch (NotSupportedException e)
        {
            GlobalState.GetLogger(typeof(CRMClient)).Error("The messaging manager does not offer campaigns for {0}: {1}", eventId, e.Message);
            return null;
        }
    }

    private bool Sellable(CustomerRelationshipEvent campaign)
    {
        var data = campaign.data ?? [];
        var valid = Required(IsValidSKU, nameof(IsValidSKU));
        if (campaign.type == "more_sales")
        {
            foreach (var entry in data.Values)
            {
                if (entry is not Dictionary<string, object?> offer || !offer.TryGetValue("package", out var package) || !valid(package))
                {
                    return false;
                }
            }

            return true;
        }

        return !data.TryGetValue("package", out var sku) || valid(sku);
    }

    /// <summary>
    /// Shows the campaign's next offer that can be sold. A waterfall's data is there only once it has stepped to an
    /// offer, so every offer is checked after the step; one that sells an invalid package is passed over.
    /// </summary>
    private void AttemptToDisplayEvent(CustomerRelationshipEvent? campaign)
    {
        while (campaign is not null && campaign.hasNext())
        {
            if (Sellable(campaign))
            {
                DisplayEvent(campaign);
                return;
            }
        }

        EndCheck();
    }

    private void DisplayEvent(CustomerRelationshipEvent campaign)
    {
        var popup = campaign.popup;
        if (campaign.type is not { } type || !_crmEventHandlers.TryGetValue(type, out var preparation) || popup is null
            || (type == "map_badge" && _currentCrmEvent?.type == "map_badge"))
        {
            EndCheck();
            return;
        }

        currentFailed = (_, _) =>
        {
            Close(campaign, true);
            AttemptToDisplayEvent(campaign);
        };
        popup.PopupLoadFailed += currentFailed;
        _currentCrmEvent = campaign;
        currentButtons = (_, args) => preparation.Buttons(campaign, args.id);
        popup.onButtonClick += currentButtons;
        preparation.Prepare(campaign);
        popup.show();
        Blocked(campaign, CRMPopupEvent.State.Show);
        Required(ShowingCRMPopup, nameof(ShowingCRMPopup))(true);
    }

    private void Close(CustomerRelationshipEvent? campaign, bool callCloseAction)
    {
        var success = _onSuccess;
        var close = _onClose;
        if (campaign is not null)
        {
            if (campaign.popup is { } popup)
            {
                // A closed popup reports nothing more to this client, whatever its files do later.
                if (ReferenceEquals(campaign, _currentCrmEvent))
                {
                    popup.onButtonClick -= currentButtons;
                    popup.PopupLoadFailed -= currentFailed;
                }

                popup.hide();
                popup.Dispose();
                Blocked(campaign, CRMPopupEvent.State.Hide);
            }
        }

        _currentCrmEvent = null;
        currentButtons = null;
        currentFailed = null;
        ClearCallbacks();
        if (campaign is null)
        {
            return;
        }

        if (campaign.type == "map_badge")
        {
            success?.Invoke();
        }
        else if (callCloseAction)
        {
            close?.Invoke();
        }

        Required(ShowingCRMPopup, nameof(ShowingCRMPopup))(false);
    }

    // The campaign popup is drawn by the immediate GUI, which no canvas control knows of: the blocker keeps taps off them.
    private void Blocked(CustomerRelationshipEvent campaign, CRMPopupEvent.State state)
    {
        CRMBlocker.For(runtime);
        EventBus.Of(runtime).Dispatch(new CRMPopupEvent(campaign, state));
    }

    private void Centre(CustomerRelationshipEvent campaign)
    {
        var popup = campaign.popup!;
        popup.x = (Screen.Width / 2) - (popup.width / 2);
        popup.y = (Screen.Height / 2) - (popup.height / 2);
    }
}
