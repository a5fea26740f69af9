using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>One rarity's section of the wardrobe: its heading, the unlocked-over-shown counter and the slots.</summary>
public sealed class CostumeWardrobeSectionEntry : Behaviour
{
    public List<CostumeData> costumeDatas = [];
    public int totalCostumes;
    public int unlockedCostumes;
    public string entryTemplate = WardrobeTemplates.SlotPath;
    public Text? rarity;
    public Text? counter;
    public Transform? grid;
    public GridLayoutGroup? gridLayout;
    public LayoutElement? layout;

    public CostumeRarity Rarity { get; private set; } = CostumeRarity.None;

    /// <summary>Unlocked and free costumes first, locked last, each by order descending; undownloaded ones get no slot.</summary>
    /// <returns>The slot of the worn costume, if this section holds it.</returns>
    public ICostumeWardrobeEntry? Populate(CostumeRarity sectionRarity, List<CostumeData> costumes, ICostumesState state)
    {
        ArgumentNullException.ThrowIfNull(costumes);
        ArgumentNullException.ThrowIfNull(state);
        (Rarity, costumeDatas, totalCostumes, unlockedCostumes) = (sectionRarity, costumes, 0, 0);
        rarity?.Value = sectionRarity.ToString();
        ICostumeWardrobeEntry? worn = null;
        var slots = 0;
        foreach (var costume in costumes.OrderBy(c => WardrobeCostumes.IsLocked(c, state)).ThenByDescending(c => c.order))
        {
            if (!costume.IsDownloaded())
            {
                continue;
            }

            var slot = Runtime.Templates.Instantiate(entryTemplate, grid ?? Transform);
            slot.Name = "Slot_" + slots.ToString(CultureInfo.InvariantCulture) + "_";
            var entry = slot.GetComponent<CostumeWardrobeV2Entry>()!;
            entry.Initialize(costume.name, slots++);
            WardrobeCostumes.AddThumbnail(entry, costume.name);
            var locked = WardrobeCostumes.IsLocked(costume, state);
            entry.LockedContainer?.SetActive(locked);
            unlockedCostumes += locked ? 0 : 1;
            if (costume.name == state.CurrentCostume)
            {
                entry.SelectionContainer?.SetActive(true);
                entry.EquippedIconContainer?.SetActive(true);
                worn = entry;
            }

            entry.NewCostumeStarContainer?.SetActive(!locked && state.IsCostumeNew(costume.name) && !WardrobeCostumes.IsTutorialCostume(costume.name));
        }

        totalCostumes = slots;
        FitHeight();
        counter?.Value = unlockedCostumes.ToString(CultureInfo.InvariantCulture) + "/" + totalCostumes.ToString(CultureInfo.InvariantCulture);
        return worn;
    }

    // The list stacks sections by their preferred height, so the section grows with its rows of slots.
    private void FitHeight()
    {
        if (layout is null || gridLayout is null)
        {
            return;
        }

        var rows = (totalCostumes + gridLayout.ConstraintCount - 1) / gridLayout.ConstraintCount;
        layout.PreferredHeight = WardrobeTemplates.SectionHeading + (rows * (gridLayout.CellSize.Y + gridLayout.Spacing.Y));
    }
}
