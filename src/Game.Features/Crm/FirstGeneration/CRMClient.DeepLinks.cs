/*
 * Fills the client's table of deep-link actions, keyed by link type, when the constructor calls
 * RegisterDeepLinks. Entries that belong to the game pass the campaign to an optional host hook,
 * while gifts, web links and triggers are worked out here. The gift actions build CRMGift values
 * through Gift and hand them over as one list to GiveGiftsToUser, which must be set by then or the
 * action throws.
 */
using RundleSdk.Crm;

namespace Game.Features.Crm.FirstGeneration;

public sealed partial class CRMClient
{
    private void RegisterDeepLinks()
    {
        // Hook entries read the hook when the link is followed, so hooks set after construction count.
        _crmDeepLinkHandlers["store_coin"] = c => StoreCoinHandler?.Invoke(c);
        _crmDeepLinkHandlers["store_powerups"] = c => StorePowerupsHandler?.Invoke(c);
        _crmDeepLinkHandlers["facebook_connect"] = c => FacebookConnectHandler?.Invoke(c);
        _crmDeepLinkHandlers["inbox"] = c => InboxHandler?.Invoke(c);
        _crmDeepLinkHandlers["gift_items"] = GiftItem;
        _crmDeepLinkHandlers["gift_multiple_items"] = GiftItems;
        _crmDeepLinkHandlers["web_url"] = WebUrl;
        _crmDeepLinkHandlers["level"] = c => LevelHandler?.Invoke(c);
        _crmDeepLinkHandlers["world"] = c => WorldHandler?.Invoke(c);
        _crmDeepLinkHandlers["settings"] = c => SettingsHandler?.Invoke(c);
        _crmDeepLinkHandlers["fire_trigger"] = FireTrigger;
        _crmDeepLinkHandlers["unlimited_lives"] = c => UnlimitedLivesHandler?.Invoke(c);
    }

    private void GiftItem(CustomerRelationshipEvent campaign)
    {
        // Missing data is read as an empty dictionary, which yields no gift, so the host is not
        // called.
        if (Gift(campaign, campaign.data ?? [], "subtype") is { } gift)
        {
            Required(GiveGiftsToUser, nameof(GiveGiftsToUser))([gift]);
        }
    }

    private void GiftItems(CustomerRelationshipEvent campaign)
    {
        // A missing, empty or differently typed "items" ends here, before the required hook is
        // looked at.
        if (campaign.data?.GetValueOrDefault("items") is not List<object?> { Count: > 0 } items)
        {
            return;
        }

        var gifts = new List<CRMGift>(items.Count);
        foreach (var entry in items)
        {
            // An entry that is not an object or yields no gift is skipped, and the others are
            // still granted.
            if (entry is Dictionary<string, object?> item && Gift(campaign, item, "subtype") is { } gift)
            {
                gifts.Add(gift);
            }
        }

        // The list is empty when no entry yielded a gift, so the hook has to accept that.
        Required(GiveGiftsToUser, nameof(GiveGiftsToUser))(gifts);
    }

    private void WebUrl(CustomerRelationshipEvent campaign)
    {
        var data = campaign.data ?? [];
        // The item's key is "gift_type" here, not "subtype". The gift comes first, so an unset
        // hook throws before the link is opened.
        if (Gift(campaign, data, "gift_type") is { } gift)
        {
            Required(GiveGiftsToUser, nameof(GiveGiftsToUser))([gift]);
        }

        if (data.GetValueOrDefault("link") is string link)
        {
            OpenUrl(link);
        }
    }

    private void FireTrigger(CustomerRelationshipEvent campaign)
    {
        // Text also accepts a number, so a trigger of 42 is checked as "42".
        if (CampaignValues.Text(campaign.data?.GetValueOrDefault("trigger")) is { } trigger)
        {
            CheckTrigger(trigger);
        }
    }

    /// <summary>The gift of <paramref name="entry"/>'s item key and "amount"; none without both, or with an amount that is not a number.</summary>
    private static CRMGift? Gift(CustomerRelationshipEvent campaign, Dictionary<string, object?> entry, string itemKey) =>
        CampaignValues.Text(entry.GetValueOrDefault(itemKey)) is { } item && entry.ContainsKey("amount")
        && CampaignValues.TryInt(entry, "amount", typeof(CRMClient), out var amount)
            ? new CRMGift(item, amount, campaign.eventId ?? "")
            : null;
}
