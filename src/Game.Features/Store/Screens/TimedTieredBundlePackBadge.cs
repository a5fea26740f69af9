namespace Game.Features.Store.Screens;

/// <summary>A tier's badge during a sale: the discount and the sale's countdown; without a sale, or when it ends, the untimed badge takes its place.</summary>
public sealed class TimedTieredBundlePackBadge : TieredBundlePackBadge
{
    public Text? discountText;
    public float refreshInterval = 1f;

    public override void Initialize()
    {
        base.Initialize();
        discountText?.Value = DiscountCaption();
        saleEvent = StoreSale.Event;
        if (saleEvent is null || timer is null)
        {
            SwapToConnectedBadge();
            return;
        }

        var countdown = timer.SceneObject.AddComponent<SaleCountdownTimerComponent>();
        (countdown.timer, countdown.refreshInterval) = (timer, refreshInterval);
        countdown.FinishedEvent += OnSaleFinished;
    }

    public void OnSaleFinished() => SwapToConnectedBadge();
}
