using Game.Core.Crm;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>What the challenge's two coin offers share: paying, and the road to the store when the coins fall short.</summary>
public static class DailyChallengeOffer
{
    /// <summary>Seconds between the steps of the road to the store, so one popup has gone before the next comes.</summary>
    public const float StepDelay = 0.3f;

    /// <summary>Takes <paramref name="price"/> coins when the player has that many; false, taking nothing, otherwise.</summary>
    public static bool TryPay(int price)
    {
        if (GlobalState.User?.purchasables.coins is not { } coins || coins.quantity < price)
        {
            return false;
        }

        coins.quantity -= price;
        return true;
    }

    /// <summary>Too few coins: a moment later the connection is tested and <paramref name="onResult"/> hears it (empty when connected).</summary>
    public static void TestConnectionSoon(Action<string?> onResult) =>
        FrameUtil.AfterDelay(StepDelay, () =>
        {
            if (GlobalState.Instance is null)
            {
                onResult("no application root to test the connection on");
                return;
            }

            NetworkUtil.TestConnection(onResult);
        });

    /// <summary>
    /// After the offer has closed: the store in front with the offer behind it (<paramref name="enqueue"/> puts
    /// it), the out-of-currency messages, then <paramref name="rearm"/>; offline the no-connection popup, then
    /// <paramref name="rearm"/>.
    /// </summary>
    public static void ToStore(string? error, PopupConfig? offer, Action<PopupService, PopupConfig> enqueue, Action rearm)
    {
        ArgumentNullException.ThrowIfNull(enqueue);
        ArgumentNullException.ThrowIfNull(rearm);
        if (!string.IsNullOrEmpty(error))
        {
            GlobalState.PopupService?.Enqueue(new NoConnectionPopupConfig());
            FrameUtil.AfterDelay(StepDelay, rearm);
            return;
        }

        FrameUtil.AfterDelay(StepDelay, () =>
        {
            var store = new GenericPopupConfig { Type = PopupType.DefaultStore, Priority = PopupPriority.High, Next = offer };
            if (GlobalState.PopupService is { } popups)
            {
                enqueue(popups, store);
            }

            GlobalState.CRM?.CheckForEvent(PlacementType.OUT_OF_CURRENCY);
            FrameUtil.AfterDelay(StepDelay, rearm);
        });
    }
}
