/*
 * Adds an epic costume and three ready bundles to a wardrobe rig, then sets up the popup factory
 * on that rig's runtime. Show queues a config and hands over to StepUntilShown, which steps the
 * runtime until the popup can be used. The rig owns the wardrobe rig and disposes it.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.UI;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes.View.Popups;

/// <summary>The wardrobe's rig with the popup queue running over the shipped factory, and a third, epic costume.</summary>
internal sealed class CostumePopupRig : IDisposable
{
    public const string Epic = "knight";

    public CostumePopupRig()
    {
        Wardrobe.Shop.Rig.Config.costumesConfig.localCostumes.allCostumes[Epic] = new CostumeData
        {
            name = Epic, titleKey = Epic, rarity = CostumeRarity.Epic, deckRarityType = DeckRarityType.Epic, isPurchasable = true, totalPartsNeeded = 10,
        };
        Wardrobe.Assets.ReadyBundles.UnionWith(["ranger", "pirate", Epic]);
        PopupQueueDriver.EnsureFactory(Wardrobe.Shop.Rig.Runtime);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already relies on it.
    /// </summary>
    public WardrobeRig Wardrobe { get; } = new();

    public ICostumesState Costumes => Wardrobe.Costumes;

    public PopupManager Manager => PopupQueueDriver.Manager(Wardrobe.Shop.Rig.Runtime);

    public T Show<T>(PopupConfig config) where T : Popup
    {
        Manager.Enqueue(config);
        return StepUntilShown<T>();
    }

    public T StepUntilShown<T>() where T : Popup
    {
        // An active popup can still sit behind an input block, so both are checked; a missing
        // blockade counts as not blocked.
        PopupQueueDriver.StepUntil(Wardrobe.Shop.Rig.Runtime, () => Manager.CurrentPopup is T { Active: true } && GlobalState.Blockade?.PopupInputBlocked != true, "a " + typeof(T).Name + " that takes clicks");
        return (T)Manager.CurrentPopup!;
    }

    public void StepUntil(Func<bool> condition, string what) => PopupQueueDriver.StepUntil(Wardrobe.Shop.Rig.Runtime, condition, what);

    public void Dispose() => Wardrobe.Dispose();
}
