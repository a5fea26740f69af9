using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>The desperate pack's badge: its discount and its window's countdown; it goes, clearing the started flag, when the window ends.</summary>
public sealed class DesperateBuyBadge : BundlePackBadge
{
    public Text? discountText;
    public float refreshInterval = 1f;
    public float timeForNextRefresh;
    public long remaining;

    public override void Initialize()
    {
        base.Initialize();
        discountText?.Value = DiscountCaption();
    }

    protected override void Update()
    {
        timeForNextRefresh -= Time.DeltaTime;
        if (timeForNextRefresh > 0f)
        {
            return;
        }

        timeForNextRefresh = refreshInterval;
        remaining = Offers.GetBundleTimeRemaining(storeItem);
        if (remaining < 1)
        {
            Packs?.SetStarted(storeItem.bundleIDV2 ?? "", false);
            SceneObject.Destroy(SceneObject);
            return;
        }

        timer?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining);
    }
}
