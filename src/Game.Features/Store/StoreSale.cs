using Game.Core.LiveEvents;

namespace Game.Features.Store;

/// <summary>The store's one look at the sale live event.</summary>
public static class StoreSale
{
    /// <summary>The sale event, running or not; none without a live-event service.</summary>
    public static LiveEvent? Event => GlobalState.LiveEventService?.GetSale();

    /// <summary>Seconds left of <paramref name="sale"/>; 0 without one.</summary>
    public static long Remaining(LiveEvent? sale) => sale is null ? 0 : Math.Max(0, sale.TimeRemaining);

    /// <summary>A sale event runs with time left.</summary>
    public static bool IsRunning => Remaining(Event) > 0;
}
