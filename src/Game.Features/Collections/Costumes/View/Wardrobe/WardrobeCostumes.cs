using Game.Core.Collections.Costumes;
using Game.Core.UI.Utils;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>The rules both wardrobes share: which costume is locked or new, translations and slot thumbnails.</summary>
public static class WardrobeCostumes
{
    public const string SlotSuffix = "_Slot";
    public const string ComingSoon = "ComingSoon";

    public static ICostumesService? Service => ServiceRepository.GetService<ICostumesService>();

    public static ICostumeShoppingService? Shop => ServiceRepository.GetService<ICostumeShoppingService>();

    /// <summary>A costume without isPurchasable is never locked.</summary>
    public static bool IsLocked(CostumeData costume, ICostumesState state) => costume.isPurchasable && !state.IsUnlocked(costume.name);

    public static bool IsTutorialCostume(string name) => CostumesState.FreeCostumes.Contains(name);

    public static bool TutorialComplete(string ftueName) => GlobalState.User?.tutorials.IsComplete(ftueName) == true;

    /// <summary>Shows the key's translation, kept over the text's own key when it starts; no key shows nothing.</summary>
    public static void Show(LocalizedText? text, string? key)
    {
        if (text is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(key))
        {
            (text.Value, text.textReady) = ("", true);
            return;
        }

        text.SetLocalizedText(key);
    }

    /// <summary>The catalogue entry, or none for an empty name or one the catalogue lacks.</summary>
    public static CostumeData? Find(string? name) =>
        !string.IsNullOrEmpty(name) && Service?.Config.localCostumes.allCostumes.TryGetValue(name, out var costume) == true ? costume : null;

    /// <summary>Puts the thumbnail template named after the costume under the slot's container, on the slot's layer.</summary>
    public static void AddThumbnail(ICostumeWardrobeEntry entry, string costumeName)
    {
        if (entry.CostumeContainer is not { } container)
        {
            return;
        }

        var name = costumeName + SlotSuffix;
        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(name) : Resources.Load<TemplateAsset>(name);
        if (template is null)
        {
            container.Runtime.Log.Error(nameof(WardrobeCostumes), $"There is no thumbnail template '{name}'.");
            return;
        }

        var thumbnail = template.Instantiate(container.Transform);
        thumbnail.SetLayer(container.Layer);
    }

    /// <summary>Moves the selection mark to the slot and clears its costume's new mark; false when it was selected already.</summary>
    public static bool MoveSelection(ref ICostumeWardrobeEntry? current, ICostumeWardrobeEntry entry, ICostumesState state)
    {
        if (ReferenceEquals(current, entry))
        {
            return false;
        }

        current?.SelectionContainer?.SetActive(false);
        entry.SelectionContainer?.SetActive(true);
        current = entry;
        if (!string.IsNullOrEmpty(entry.CostumeName))
        {
            state.SetCostumeAsNew(entry.CostumeName, false);
            entry.NewCostumeStarContainer?.SetActive(false);
        }

        return true;
    }

    /// <summary>Dresses the character in the selected costume and moves the equipped mark to its slot.</summary>
    /// <returns>Whether the worn costume changed, when the equip sound plays.</returns>
    public static bool Wear(ref ICostumeWardrobeEntry? equipped, ICostumeWardrobeEntry selected, ICostumesService service)
    {
        ArgumentNullException.ThrowIfNull(selected);
        ArgumentNullException.ThrowIfNull(service);
        var changed = false;
        if (equipped is not null)
        {
            equipped.EquippedIconContainer?.SetActive(false);
            changed = equipped.CostumeName != selected.CostumeName;
        }

        service.ChangeCostume(selected.CostumeName);
        selected.EquippedIconContainer?.SetActive(true);
        equipped = selected;
        return changed;
    }
}
