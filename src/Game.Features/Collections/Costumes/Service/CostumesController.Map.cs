using Game.Core.Collections.Costumes;
using Game.Core.Store;
using Game.Gameplay.Store;

namespace Game.Features.Collections.Costumes.Service;

// Entering the map: the first-time tutorial's skip and the costume-pack popups of each new cycle.
public sealed partial class CostumesController
{
    private void OnEnterMap()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        var tutorials = user.tutorials;
        if (!tutorials.IsComplete(FTUEName) && !CostumesState.FreeCostumes.Contains(State.CurrentCostume))
        {
            // A player already wearing another costume has found the wardrobe.
            tutorials.MarkCompleted(FTUEName);
        }

        if (!tutorials.IsComplete(FTUEName))
        {
            return;
        }

        var cycle = StoreCycles.GetCostumePackPopupCycle();
        if (cycle == user.bundlePack.LastCostumePackPopupCycle)
        {
            return;
        }

        user.bundlePack.LastCostumePackPopupCycle = cycle;
        foreach (var (_, item) in StoreHelper.GetStoreItemsOfType(ItemType.CostumeBundle, true))
        {
            GlobalState.PopupService?.Enqueue(new BundlePopupConfig { Type = PopupType.BundlePopupCostume, bundleIDV2 = item.bundleIDV2 ?? "" });
        }
    }
}
