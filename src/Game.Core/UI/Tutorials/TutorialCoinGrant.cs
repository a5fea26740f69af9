namespace Game.Core.UI.Tutorials;

/// <summary>Gives the coins a purchase lesson spends, one frame later, reported as a purchase and as a bonus.</summary>
internal static class TutorialCoinGrant
{
    public const string BonusItem = "coins";

    public static void OnNextFrame(EventService bus, int amount)
    {
        var coins = GlobalState.User?.purchasables.coins;
        FrameUtil.OnNextFrame(() =>
        {
            if (coins is not null)
            {
                coins.quantity += amount;
            }

            bus.Dispatch(new ReceiveCoinsEvent(amount, ReceiveCoinsEvent.Source.Purchase));
            bus.Dispatch(new BonusReceivedEvent(BonusItem, amount));
        });
    }
}
