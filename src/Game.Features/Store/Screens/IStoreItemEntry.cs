using Game.Core.Store;

namespace Game.Features.Store.Screens;

/// <summary>One row of a store screen that shows a store item and buys it when pressed.</summary>
public interface IStoreItemEntry
{
    /// <summary>
    /// Shows <paramref name="storeItem"/> with the coin amount followed by <paramref name="postfix"/>; a press runs
    /// <paramref name="onClickAction"/> with the SKU it buys and <paramref name="enableBlockAction"/> (the screen blocks
    /// its input with it), then buys through <paramref name="store"/>.
    /// </summary>
    void Initialize(StoreItem storeItem, StoreService store, string postfix, Action enableBlockAction, Action<string> onClickAction);
}
