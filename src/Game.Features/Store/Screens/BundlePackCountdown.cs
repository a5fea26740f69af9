/*
 * Reads the item's end date once in Begin, works out the time left from the clock at each
 * Remaining call, and switches the timer to the expired text in OnFinished.
 */
namespace Game.Features.Store.Screens;

/// <summary>The time left until the end of a store item's bundle window (its first data record's end date).</summary>
public sealed class BundlePackCountdown : OfferCountdown
{
    public const string EXPIRED_KEY = "popup_quest_timer_expired";

    public StoreItem storeItem;

    private long endDate;

    protected override bool Begin()
    {
        // A null array and an empty one both fail here, so data[0] below exists.
        if (storeItem.data is not { Length: > 0 } data)
        {
            Runtime.Log.Error(nameof(BundlePackCountdown), $"The store item '{storeItem.bundleID ?? storeItem.sku}' has no bundle window to count down; no countdown.");
            return false;
        }

        endDate = data[0].endDate;
        return true;
    }

    /// <summary>
    /// Goes negative past the end: an end of 1000 read at 1010 gives -10.
    /// </summary>
    protected override long Remaining() => endDate - DateTimeUtil.GetUnixTime();

    protected override void OnFinished()
    {
        if (Transform.Parent?.Find("Text")?.GetComponent<LocalizedTextBase>() is { } text)
        {
            text.Value = "";
        }

        timer?.SetLocalizedText(EXPIRED_KEY);
    }
}
