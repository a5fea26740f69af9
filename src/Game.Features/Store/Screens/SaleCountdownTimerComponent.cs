using Game.Core.LiveEvents;

namespace Game.Features.Store.Screens;

/// <summary>The time left of the sale live event that runs when the component starts.</summary>
public sealed class SaleCountdownTimerComponent : OfferCountdown
{
    public LiveEvent? saleEvent;

    protected override bool Begin()
    {
        saleEvent = StoreSale.Event;
        return true;
    }

    protected override long Remaining() => StoreSale.Remaining(saleEvent);
}
