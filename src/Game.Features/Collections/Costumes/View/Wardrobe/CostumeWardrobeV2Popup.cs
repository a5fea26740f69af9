/*
 * Runs the sectioned costume popup from set-up to the reaction to a tapped slot. Setup fetches the
 * services and subscribes to slot taps, the first Display starts a routine, and BuildList then
 * creates the sections and describes the worn costume. After that OnCostumeSelection answers each
 * tap by refreshing the description and moving the selection, while OnToggleSelected only shows or
 * hides sections that exist. SectionEntries and pipStars tie a rarity to its section and to its
 * tab's pip, the first by enum value and the second by name.
 */
using Game.Core.Collections.Costumes;
using Game.Core.UI.Events;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>
/// The sectioned wardrobe: one section per rarity under rarity tabs; a tapped slot is described and selected, Wear
/// dresses the title character, and a locked costume offers its missing parts, the deck store or the store.
/// The slots are built one frame after set-up; until the costumes tutorial is complete only the free costumes are
/// listed and the list does not scroll.
/// </summary>
public sealed partial class CostumeWardrobeV2Popup : CostumeWardrobePopupBase
{
    public const string FTUE_NAME = "CostumesFTUE";
    public const string EQUIP_KEY = "popup_wardrobe_select";
    public const string EQUIPPED_KEY = "popup_wardrobe_selected";
    public const string OPEN_STORE_KEY = "costume_goto_shop";
    public const string DECK_STORE_KEY = "costume_goto_deckstore";
    public const string BUY_LOCALIZATION_KEY = "costume_shopping_buy_costume";
    public const string BUY_FOR_LOCALIZATION_KEY = "costume_shopping_unlock_costume";
    public const string BEFORE_LOCALIZATION_KEY = "costume_shopping_before_price";
    public const string NOW_LOCALIZATION_KEY = "costume_shopping_now_price";

    public LocalizedText? mainText;
    public LocalizedText? mainTitleText;
    public Button? btnEquip;
    public Button? btnOpenDeckStore;
    public Button? btnBuyCostume;
    public Button? btnOpenStore;
    /// <summary>
    /// BuildList hands this path to each section before Populate runs, replacing the section's own
    /// default.
    /// </summary>
    public string entryTemplate = WardrobeTemplates.SlotPath;
    public string sectionEntryTemplate = WardrobeTemplates.SectionPath;
    public Transform? entriesContainer;
    public ScrollRect? scrollRect;
    public SceneObject? lockedCostumeState;
    public SceneObject? unlockedCostumeState;
    public LocalizedText? rarityTitle;
    public Image? rarityBadge;
    public Text? lockedRemainingText;
    public SceneObject? commonPip;
    public SceneObject? rarePip;
    public SceneObject? epicPip;
    public SceneObject? legendaryPip;
    public SceneObject? bannerBuySaleContainer;
    public LocalizedText? txtSaleBefore;
    public LocalizedText? txtSaleNow;
    public SceneObject? beforeNowContainer;

    /// <summary>
    /// Set by the first Display, so showing the popup again does not build a second set of
    /// sections.
    /// </summary>
    private bool listRequested;
    /// <summary>
    /// Keys must match the enum names exactly: OnToggleSelected looks up the tab's string and
    /// TogglePipStar the rarity's ToString. Seasonal has no pip and is simply not found.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> pipStars = new(StringComparer.Ordinal);
    private ICostumeShoppingService? costumeShoppingService;
    private LocalizedText? txtOpenStoreButton;
    private LocalizedText? txtOpenDeckStoreButton;

    protected override string EquippedKey => EQUIPPED_KEY;

    /// <summary>
    /// Setup enters the four tab rarities with null, which remains for a rarity without listed
    /// costumes. Another rarity, such as Seasonal, gets a key only when BuildList makes its
    /// section.
    /// </summary>
    public Dictionary<CostumeRarity, CostumeWardrobeSectionEntry?> SectionEntries { get; } = [];

    /// <summary>The rarity whose section alone shows; None shows them all.</summary>
    public CostumeRarity ActualToggle { get; private set; } = CostumeRarity.None;

    /// <summary>
    /// UpdateCostumeDescription reads this by indexer, which throws on a missing key, so a new
    /// rarity needs an entry here before a costume uses it.
    /// </summary>
    public static IReadOnlyDictionary<CostumeRarity, string> RarityLocalization { get; } = new Dictionary<CostumeRarity, string>
    {
        [CostumeRarity.Common] = "costume_rarity_common",
        [CostumeRarity.Rare] = "costume_rarity_rare",
        [CostumeRarity.Epic] = "costume_rarity_epic",
        [CostumeRarity.Legendary] = "costume_rarity_legendary",
        [CostumeRarity.Seasonal] = "costume_rarity_seasonal",
        [CostumeRarity.None] = "[None]",
    };

    /// <summary>
    /// Captions are found on inactive buttons too, which matters because the template hides all of
    /// these but Wear. Without a costumes service the popup still opens, but BuildList returns
    /// early and the list stays empty.
    /// </summary>
    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        (txtEquipButton, txtOpenStoreButton, txtOpenDeckStoreButton) = (TextIn(btnEquip), TextIn(btnOpenStore), TextIn(btnOpenDeckStore));
        costumesService = WardrobeCostumes.Service;
        costumeShoppingService = WardrobeCostumes.Shop;
        if (costumesService is { } service)
        {
            WardrobeTemplates.RegisterCostumes(Runtime, service.Config);
            // This text shows until BuildList describes the worn slot, and remains if the worn
            // costume has no slot in the list.
            WardrobeCostumes.Show(mainText, WardrobeCostumes.Find(service.State.CurrentCostume)?.descriptionKey);
        }

        // The base class releases this subscription in OnDestroy.
        subscriptions.Add<CostumesSelectSkinEvent>(EventBus.Of(Runtime), OnCostumeSelection);
        foreach (var rarity in (ReadOnlySpan<CostumeRarity>)[CostumeRarity.Common, CostumeRarity.Rare, CostumeRarity.Epic, CostumeRarity.Legendary])
        {
            SectionEntries[rarity] = null;
        }

        (pipStars["Common"], pipStars["Rare"], pipStars["Epic"], pipStars["Legendary"]) = (commonPip, rarePip, epicPip, legendaryPip);
        scrollRect?.Vertical = false;
    }

    /// <summary>The list is built a frame after the wardrobe first shows.</summary>
    public override void Display()
    {
        base.Display();
        if (!listRequested)
        {
            listRequested = true;
            StartRoutine(BuildNextFrame());
        }
    }

    /// <summary>Bound to the rarity tabs; the same tab twice shows every section again.</summary>
    public void OnToggleSelected(string rarity)
    {
        if (!Enum.TryParse<CostumeRarity>(rarity, ignoreCase: false, out var parsed))
        {
            Runtime.Log.Error(nameof(CostumeWardrobeV2Popup), $"'{rarity}' is no costume rarity.");
            return;
        }

        // From None, tapping Rare gives Rare, tapping Rare again gives None, and tapping Epic then
        // gives Epic.
        ActualToggle = parsed == ActualToggle ? CostumeRarity.None : parsed;
        if (pipStars.TryGetValue(rarity, out var pip))
        {
            // Any tap on the tab hides its pip, but the costumes stay marked as new in the state
            // until their slots are selected.
            pip?.SetActive(false);
        }

        foreach (var (key, section) in SectionEntries)
        {
            section?.SceneObject.SetActive(ActualToggle == CostumeRarity.None || ActualToggle == key);
        }
    }

    private IEnumerator BuildNextFrame()
    {
        yield return null;
        BuildList();
    }

    internal void BuildList()
    {
        // The popup can be destroyed during the frame that BuildNextFrame waits, so this is
        // checked before anything is instantiated.
        if (SceneObject.IsDestroyed || costumesService is not { } service)
        {
            return;
        }

        var tutorialDone = WardrobeCostumes.TutorialComplete(FTUE_NAME);
        var costumes = service.Config.localCostumes.allCostumes.Values
            .Where(c => !c.isDisabled && (tutorialDone || WardrobeCostumes.IsTutorialCostume(c.name)));
        // Sections are created in the numeric order of the enum, so renumbering CostumeRarity
        // would reorder the list.
        foreach (var group in costumes.GroupBy(c => c.rarity).OrderBy(g => (int)g.Key))
        {
            var section = Runtime.Templates.Instantiate(sectionEntryTemplate, entriesContainer ?? Transform).GetComponent<CostumeWardrobeSectionEntry>()!;
            section.SceneObject.Name = "Section_" + group.Key;
            section.entryTemplate = entryTemplate;
            var worn = section.Populate(group.Key, [.. group], service.State);
            TogglePipStar(section.costumeDatas, service.State);
            SectionEntries[group.Key] = section;
            if (worn is not null)
            {
                // Populate has already lit this slot's marks, so the fields are set directly: no
                // sound plays and a new mark is not cleared. Sections without the worn costume
                // return null and leave the fields alone.
                currentEquipped = currentSelection = worn;
            }
        }

        if (currentEquipped is { } equipped)
        {
            UpdateCostumeDescription(equipped);
        }

        scrollRect?.Vertical = tutorialDone;
        // Sent last, so a listener finds the slots in place.
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(service.TargetWardrobeTutorialType));
    }

    /// <summary>
    /// The costumes passed in share one rarity, so the first new and unlocked one settles that
    /// rarity's pip. This only turns a pip on; OnToggleSelected turns it off.
    /// </summary>
    private void TogglePipStar(List<CostumeData> costumes, ICostumesState state)
    {
        var first = costumes.FirstOrDefault(c => state.IsCostumeNew(c.name) && !WardrobeCostumes.IsLocked(c, state));
        if (first is not null && pipStars.TryGetValue(first.rarity.ToString(), out var pip))
        {
            pip?.SetActive(true);
        }
    }

    /// <summary>
    /// A name the catalogue lacks changes nothing. Tapping the selected slot again still reports
    /// the click and refreshes the texts, but MoveSelection then returns false and no sound plays.
    /// </summary>
    private void OnCostumeSelection(CostumesSelectSkinEvent e)
    {
        if (WardrobeCostumes.Find(e.entry.CostumeName) is not { } costume)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new Game.Core.Frame.Analytics.Events.AppItemClickedEvent("costume_wardrobe_catalogue_item", DataForHook(costume)));
        UpdateCostumeDescription(e.entry);
        SelectCostume(e.entry);
    }
}
