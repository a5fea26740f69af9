/*
 * Lets a tester pick a costume and change how many of its parts the player has. FillCostumes loads
 * the dropdown, and the other methods take the chosen costume's name from its caption. They return
 * early when no costume can be chosen or a service they need is missing.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Store;

namespace Game.Tools.Debug.Popups;

/// <summary>The parts of a chosen costume: shown, added, or bought through the store.</summary>
public sealed partial class DebugPopup
{
    public const string CostumePartsSku = "com.orbwell.barklepop.commoncostume5";

    private ICostumesService? costumesService;

    /// <summary>
    /// Null while the list is empty, which stops the methods that use it.
    /// </summary>
    private string? SelectedCostume => costumePartsDropDown is { Options.Count: > 0 } dropdown ? dropdown.Caption : null;

    public void UpdateSelectedCostume()
    {
        if (costumesService is not { } service || SelectedCostume is not { } name)
        {
            return;
        }

        // Costumes are matched by name, and one missing from the configuration counts as needing 0
        // parts.
        var needed = service.Config.localCostumes.allCostumes.Values.FirstOrDefault(c => c.name == name)?.totalPartsNeeded ?? 0;
        Show(partsInputField, Number(service.State.GetCostumePartsOf(name)) + "/" + Number(needed));
    }

    public void AddNewPartsToCostume(int count)
    {
        if (costumesService is { } service && SelectedCostume is { } name)
        {
            service.State.AddCostumePart(name, count);
            UpdateSelectedCostume();
        }
    }

    /// <summary>A real purchase: the store's delivery fills the chosen costume.</summary>
    public void BuyCostumeParts()
    {
        if (SelectedCostume is not { } name || ServiceRepository.GetService<StoreService>() is not { } store)
        {
            return;
        }

        if (ServiceRepository.GetService<ICostumeShoppingService>() is { } shopping)
        {
            // Set before the purchase starts, so the delivery can tell which costume to fill; it
            // replaces an earlier pending choice.
            shopping.State.PendingFillParts = [new(CostumePartsSku, name)];
        }

        store.BuySKU(CostumePartsSku);
    }

    private void FillCostumes()
    {
        if (costumePartsDropDown is not { } dropdown || costumesService is not { } service)
        {
            return;
        }

        dropdown.ClearOptions();
        // Disabled costumes are left out, so they cannot be chosen here.
        dropdown.AddOptions(service.Config.localCostumes.allCostumes.Values.Where(static c => !c.isDisabled).Select(static c => c.name));
        UpdateSelectedCostume();
    }
}
