/*
 * Wraps fossil hunt purchases, bonuses and popup activity in analytics events and sends them all
 * through one private Dispatch, which looks up EventBus.Current on each call.
 */
namespace Game.Features.MiniGames.FossilHunt;

/// <summary>The fossil hunt's analytics events.</summary>
public static class FossilHuntAnalyticsDispatcher
{
    public const string CleanItem = "clean_fossil";
    public const string PopupPrefix = "fossil_hunt_popup_";

    public static void GameItemBuy(int price) =>
        Dispatch(new GameItemBuyEvent(CleanItem, "coins", price, 1, GameItemBuyEvent.NO_LEVEL_INCLUDED));

    /// <summary>
    /// A null name adds nothing after the underscore, so the event then carries "clean_fossil_".
    /// </summary>
    public static void GameBonus(string? name, int quantity) => Dispatch(new BonusReceivedEvent(CleanItem + "_" + name, quantity));

    public static void AppPopupShowed(string popupName) => Dispatch(new AppPopupShowedEvent(PopupPrefix + popupName));

    public static void AppPopupClicked(string popupName, string clickName) =>
        Dispatch(new AppPopupClickedEvent(PopupPrefix + popupName, clickName));

    private static void Dispatch(GameEvent gameEvent) => EventBus.Current.Dispatch(gameEvent);
}
