/*
 * Adds one icon per costume of the bundle to the costume container, then lets the base row fill in
 * the rest. The base row's content tiles leave costumes out, so a costume is seen here only.
 */
using Game.Core.Store;

namespace Game.Features.Store.Screens;

/// <summary>A second-generation row of a costume bundle that also shows the bundle's costumes by their icon templates.</summary>
public sealed class StoreItemCostumeEntry : StoreItemV2Entry
{
    public const string SUFFIX = "_icon";

    public SceneObject? costumeContainer;

    public override void Initialize(StoreItem item, StoreService storeService, string postfix, Action enableBlockAction, Action<string> onClickAction)
    {
        foreach (var content in item.bundledItems ?? [])
        {
            if (!StoreHelper.IsBundledItemACostume(content))
            {
                continue;
            }

            // The container is tested first, so without one no template is loaded and each costume
            // is logged. A missing icon costs only that icon: the loop goes on and the row can
            // still be bought.
            if (costumeContainer is null || StoreEntryParts.LoadTemplate(content.itemID + SUFFIX) is not { } icon)
            {
                Runtime.Log.Error(nameof(StoreItemCostumeEntry), $"No icon of the costume '{content.itemID}' for the row of '{item.sku}'; it is not shown.");
                continue;
            }

            icon.Instantiate(costumeContainer.Transform);
        }

        base.Initialize(item, storeService, postfix, enableBlockAction, onClickAction);
    }
}
