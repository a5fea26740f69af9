/*
 * Grants a single campaign gift through the reward service and announces it with a
 * BonusReceivedEvent. The popup for a failed connection test is queued here too, for both the web
 * link action and MapBadgeHandler.
 */
namespace Game.Features.Crm.FirstGeneration;

public sealed partial class DeepLinkHandler
{
    /// <summary>Grants the gift of <paramref name="gift"/>'s "subtype" and "amount"; nothing without both.</summary>
    private void GrantGift(Dictionary<string, object?> gift)
    {
        // The amount's presence is tested before TryInt, so a gift without one is passed over
        // silently, while an unreadable amount is logged.
        if (gift.GetValueOrDefault(GIFT_TYPE) is not string key || !gift.ContainsKey(GIFT_AMOUNT)
            || !CampaignValues.TryInt(gift, GIFT_AMOUNT, typeof(DeepLinkHandler), out var amount))
        {
            return;
        }

        if (GlobalState.RewardService is { } rewards && rewards.ContainsKey(key))
        {
            rewards.Create(key).Apply(amount);
            Events.Dispatch(new BonusReceivedEvent("crm_" + key, amount, Event?.eventId, null));
        }
        else
        {
            GlobalState.GetLogger(typeof(DeepLinkHandler)).Error("CRM attempted to gift an invalid item key {0}", key);
        }
    }

    internal static void QueueNoConnectionPopup() => GlobalState.PopupService?.EnqueueIfNotExist(new NoConnectionPopupConfig());
}
