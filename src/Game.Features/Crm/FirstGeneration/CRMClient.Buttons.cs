/*
 * Maps each campaign type to a preparation and a button handler, which DisplayEvent looks up to
 * lay out the popup and to answer its taps. A handler closes the popup first, then buys, follows a
 * link, starts another check or moves on to the campaign's next offer. Purchase hands the sale to
 * the game's DoPurchase delegate and completes the campaign only when the purchase succeeds;
 * otherwise the next offer is tried.
 */
using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

public sealed partial class CRMClient
{
    /// <summary>
    /// The keys must equal the campaign's type exactly; for a type without an entry DisplayEvent
    /// ends the check and shows nothing.
    /// </summary>
    private void RegisterPreparations()
    {
        _crmEventHandlers["sale"] = new(c => { Centre(c); StartSaleCountdown(c); }, SaleButtons);
        _crmEventHandlers["deep_link"] = new(Centre, DeepLinkButtons);
        // Close compares with "map_badge" exactly, so this type is closed like an ordinary popup
        // and runs the close callback instead of the success one.
        _crmEventHandlers["deep_link_map_badge"] = new(Centre, DeepLinkButtons);
        _crmEventHandlers["map_badge"] = new(PrepareMapBadge, MapBadgeButtons);
        _crmEventHandlers["more_sales"] = new(c => { Centre(c); StartSaleCountdown(c); }, MoreSalesButtons);
        _crmEventHandlers["more_games"] = new(Centre, MoreGamesButtons);
    }

    private void PrepareMapBadge(CustomerRelationshipEvent campaign)
    {
        if (Required(PopupsAreBeingShown, nameof(PopupsAreBeingShown))())
        {
            // The badge waits on the map; the caller's flow goes on.
            EndCheck();
        }

        // The popup is not null here, because DisplayEvent ends the check for a campaign without
        // one before preparing it.
        Required(SetBadgePosition, nameof(SetBadgePosition))(campaign.popup!);
    }

    private void SaleButtons(CustomerRelationshipEvent campaign, string id)
    {
        if (id is "purchase" or "ok")
        {
            // False leaves out the close callback, because the purchase carries the flow on.
            Close(campaign, false);
            Purchase(campaign, campaign.data);
        }
        else
        {
            CloseAndOfferNext(campaign);
        }
    }

    private void DeepLinkButtons(CustomerRelationshipEvent campaign, string id)
    {
        if (id is not ("ok" or "click"))
        {
            CloseAndOfferNext(campaign);
            return;
        }

        Close(campaign, true);
        campaign.complete();
        if (campaign.data?.GetValueOrDefault("type") is string type && _crmDeepLinkHandlers.TryGetValue(type, out var action))
        {
            action(campaign);
        }
    }

    private void MapBadgeButtons(CustomerRelationshipEvent campaign, string id)
    {
        // For a map badge Close runs the success callback whatever the flag says. It also clears
        // the current campaign, without which DisplayEvent would refuse another badge from the
        // check below.
        Close(campaign, false);
        if (id != "click")
        {
            return;
        }

        campaign.complete();
        if (CampaignValues.Text(campaign.data?.GetValueOrDefault("type")) is { } type)
        {
            CheckForEvent(MapBadgeClickPrefix + type, null, null);
        }
    }

    private void MoreSalesButtons(CustomerRelationshipEvent campaign, string id)
    {
        if (id == "cancel")
        {
            CloseAndOfferNext(campaign);
            return;
        }

        // The button id is also the key of its offer in the data: a tap on "a" buys data["a"]. An
        // id without an entry gives null, and Purchase then moves on to the next offer.
        Close(campaign, false);
        Purchase(campaign, campaign.data?.GetValueOrDefault(id) as Dictionary<string, object?>);
    }

    private void MoreGamesButtons(CustomerRelationshipEvent campaign, string id)
    {
        if (id == "cancel")
        {
            CloseAndOfferNext(campaign);
            return;
        }

        Close(campaign, false);
        campaign.complete();
        if (campaign.data?.GetValueOrDefault(id) is Dictionary<string, object?> game && game.GetValueOrDefault("link") is string link)
        {
            OpenUrl(link);
        }
    }

    private void CloseAndOfferNext(CustomerRelationshipEvent campaign)
    {
        // Closing has to come first: it clears the current campaign and its handlers, which
        // showing the next offer sets anew.
        Close(campaign, true);
        AttemptToDisplayEvent(campaign);
    }

    private void Purchase(CustomerRelationshipEvent campaign, Dictionary<string, object?>? info)
    {
        // Package and price are both required; if either is missing or unreadable, nothing is
        // bought and the next offer is tried.
        if (info is null || CampaignValues.Text(info.GetValueOrDefault("package")) is not { } sku || !info.ContainsKey("price")
            || !CampaignValues.TryFloat(info, "price", typeof(CRMClient), out var price))
        {
            AttemptToDisplayEvent(campaign);
            return;
        }

        // Coins are optional: no entry means 0, but an entry that cannot be read as a whole number
        // skips the offer.
        var coins = 0;
        if (info.ContainsKey("coins") && !CampaignValues.TryInt(info, "coins", typeof(CRMClient), out coins))
        {
            AttemptToDisplayEvent(campaign);
            return;
        }

        // No "items" entry gives an empty list, while an entry of another type is passed on as
        // null.
        var items = info.TryGetValue("items", out var listed) ? listed as List<object?> : [];
        var answered = false;
        Required(DoPurchase, nameof(DoPurchase))(sku, price, coins, items, bought =>
        {
            // A store that answers twice must not grant or offer twice.
            if (answered)
            {
                return;
            }

            answered = true;
            if (bought)
            {
                Required(OnSuccessfulPurchase, nameof(OnSuccessfulPurchase))(sku, price, coins, items);
                campaign.complete();
                RefreshSaleState();
            }
            else
            {
                Required(OnFailurePurchase, nameof(OnFailurePurchase))(sku, price, coins, items);
                AttemptToDisplayEvent(campaign);
            }
        });
    }
}
