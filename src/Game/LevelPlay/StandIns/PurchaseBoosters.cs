using Game.Frame.Root;
using Game.Shot.Notices.StandIns;

namespace Game.LevelPlay.StandIns;

/// <summary>
/// Stand-in for the popups' booster purchase helper, which the popup framework owns: it adds the boosters and takes
/// the coins from the player state (without one, the engine's booster counts take the boosters), and tells of the
/// purchase; the purchase analytics are left out.
/// </summary>
public static class PurchaseBoosters
{
    public static void BuyBooster(string name, int price, int quantity, int levelID, string? analyticNameOverride, string? bundleID)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (GlobalState.User is { } user)
        {
            user.purchasables.boosters[name] += quantity;
            user.purchasables.coins.quantity -= price;
        }

        Frame.Events.EventBus.Current.Dispatch(new PurchaseBoosterEvent(name));
    }
}
