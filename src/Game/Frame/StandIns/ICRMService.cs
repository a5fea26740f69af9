using System.Globalization;
using Game.Frame.Services;
using Game.State.Rewards.Model;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for in-app messaging's campaign contract: asking whether a campaign is due at a named placement,
/// closing the campaign popup that shows, and the campaign sales not yet resolved with what they grant. No
/// service implements it in this build, so callers that find none show no campaign and see no sale.
/// </summary>
public interface ICRMService : SharedService
{
    /// <summary>Shows the campaign due at <paramref name="placement"/>, if any.</summary>
    void CheckForEvent(string placement);

    /// <summary>Closes the campaign popup that shows, if any.</summary>
    void CloseCurrentPopup(bool flag);

    /// <summary>Campaign purchases not yet resolved, by identifier; none in this stand-in.</summary>
    IReadOnlyDictionary<string, PendingPurchase> UnresolvedPendingPurchases => new Dictionary<string, PendingPurchase>();

    /// <summary>
    /// The rewards of a campaign purchase in order: one per item whose value is a dictionary with an integer
    /// "amount"; unlimited lives are sold in minutes and granted in seconds.
    /// </summary>
    List<RewardInfo> ExtractRewards(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var rewards = new List<RewardInfo>();
        foreach (var (name, value) in purchase.Items)
        {
            if (value is Dictionary<string, object?> item && item.TryGetValue("amount", out var raw) && raw is IConvertible number)
            {
                var amount = Convert.ToInt32(number, CultureInfo.InvariantCulture);
                rewards.Add(new RewardInfo(name, name == "unlimited_lives" ? amount * 60 : amount));
            }
        }

        return rewards;
    }
}

/// <summary>Stand-in for a campaign purchase of in-app messaging: the SKU it sells and its items by reward name.</summary>
public sealed class PendingPurchase(string sku, Dictionary<string, object?> items)
{
    public string Sku { get; } = sku;

    public Dictionary<string, object?> Items { get; } = items;
}
