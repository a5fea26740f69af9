/*
 * Fills the grid of the first wardrobe and follows the player's selection in it. Setup takes the
 * costumes service, subscribes to slot selection and calls CreateEntries, which builds the slots
 * and lets Mark record the worn one as both equipped and selected. That record gives Setup the
 * costume to describe first. Later each CostumesSelectSkinEvent goes to SelectCostume and to
 * UpdateCostumeDescription, and the buying methods act on the current selection.
 */
using Game.Core.Collections.Costumes;
using Game.Core.UI.Events;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>
/// The first wardrobe: every costume in one grid padded with coming-soon slots; a locked costume sells for coins,
/// for money through its single-costume store item, or through the store when a costume bundle holds it.
/// </summary>
public sealed partial class CostumeWardrobePopup : CostumeWardrobePopupBase
{
    public const string FTUE_NAME = "CostumesFTUEV1";
    public const string EQUIP_KEY = "popup_wardrobe_equip";
    public const string EQUIPPED_KEY = "popup_wardrobe_equipped";
    public const string OPEN_STORE_KEY = "costume_goto_shop";
    public const string BACK_KEY = "costume_claim_returnto_costumes";

    public LocalizedText? mainText;
    public LocalizedText? mainTitleText;
    public LocalizedText? rarityText;
    public Button? btnEquip;
    public Button? btnBuy;
    public Button? btnCoinBuy;
    public Button? btnOpenStore;
    public string entryTemplate = WardrobeTemplates.FirstSlotPath;
    public Transform? entriesContainer;
    public GridLayoutGroup? grid;
    public SceneObject? popupContainer;
    public ScrollRect? scrollRect;
    public SceneObject? seasonalRibbon;
    public SceneObject? commonRibbon;
    public Toggle? toggleAutomaticCostume;

    /// <summary>
    /// The labels inside the buttons, looked up in Setup; they stay null when a button is not
    /// assigned.
    /// </summary>
    private LocalizedText? txtBuyButton;
    private LocalizedText? txtOpenStoreButton;
    private LocalizedText? txtCoinBuyButton;

    protected override string EquippedKey => EQUIPPED_KEY;

    /// <summary>The kept slots by object name.</summary>
    public Dictionary<string, ICostumeWardrobeEntry> AllEntries { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Without the costumes service the popup stays without slots, and no tutorial progress is
    /// reported.
    /// </summary>
    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        (txtEquipButton, txtBuyButton) = (TextIn(btnEquip), TextIn(btnBuy));
        (txtOpenStoreButton, txtCoinBuyButton) = (TextIn(btnOpenStore), TextIn(btnCoinBuy));
        costumesService = WardrobeCostumes.Service;
        if (costumesService is not { } service)
        {
            return;
        }

        WardrobeTemplates.RegisterCostumes(Runtime, service.Config);
        WardrobeCostumes.Show(mainText, WardrobeCostumes.Find(service.State.CurrentCostume)?.descriptionKey);
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<CostumesSelectSkinEvent>(bus, OnSelectCostume);
        subscriptions.Add<CostumesSelectSkinEvent>(bus, OnCostumeSelection);
        CreateEntries(service);
        // Stays null when the worn costume got no slot, for example because the tutorial filter
        // left it out; the description set above then remains.
        if (currentEquipped is { } equipped)
        {
            UpdateCostumeDescription(equipped);
        }

        var tutorialDone = WardrobeCostumes.TutorialComplete(FTUE_NAME);
        // The grid cannot be scrolled until the tutorial is done.
        scrollRect?.Vertical = tutorialDone;
        // Sent last, when the slots a tutorial step may point at already exist.
        bus.Dispatch(new TutorialProgressEvent(service.TargetWardrobeTutorialType));
    }

    /// <summary>
    /// The purchase handlers are registered on the bus directly, not through subscriptions, and the
    /// store may answer after the popup is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemovePurchaseHandlers();
    }

    /// <summary>Bound to the automatic-costume switch.</summary>
    public void OnAutomaticCostumeClick()
    {
        if (costumesService is { } service && toggleAutomaticCostume is { } toggle)
        {
            service.State.IsAutomaticCostume = toggle.IsOn;
        }
    }

    private void CreateEntries(ICostumesService service)
    {
        var state = service.State;
        var tutorialDone = WardrobeCostumes.TutorialComplete(FTUE_NAME);
        // Highest order first. Until the tutorial is done, only its own costumes are listed.
        var costumes = service.Config.localCostumes.allCostumes.Values.OrderByDescending(c => c.order)
            .Where(c => !c.isDisabled && (tutorialDone || WardrobeCostumes.IsTutorialCostume(c.name))).ToList();
        var columns = grid?.ConstraintCount ?? 1;
        // Fills the last row, or adds a whole row when the costumes already end one. With 3
        // columns, 7 costumes give 7 - 1 + 3 = 9 slots and 6 give 6 - 0 + 3 = 9. There is thus at
        // least one coming-soon slot.
        var count = costumes.Count - (costumes.Count % columns) + columns;
        for (var i = 0; i < count; i++)
        {
            var slot = Runtime.Templates.Instantiate(entryTemplate, entriesContainer ?? Transform);
            slot.Name = "Slot_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_";
            var entry = slot.GetComponent<CostumeWardrobeEntry>()!;
            if (i < costumes.Count)
            {
                var costume = costumes[i];
                var locked = WardrobeCostumes.IsLocked(costume, state);
                // Left out are costumes not yet downloaded and locked ones that no available store
                // item contains. The index still advances, so slot numbers can have gaps and the
                // grid can hold fewer slots than count.
                if (!costume.IsDownloaded() || (locked && !Game.Core.Store.StoreHelper.AnyStoreItemContains(costume.name, checkAvailability: true)))
                {
                    // Removed at once, so the discarded slot does not take a place in the grid.
                    SceneObject.DestroyImmediate(slot);
                    continue;
                }

                entry.Initialize(costume.name, i);
                WardrobeCostumes.AddThumbnail(entry, costume.name);
                entry.LockedContainer?.SetActive(locked);
            }
            else
            {
                entry.Initialize("", i);
                WardrobeCostumes.AddThumbnail(entry, WardrobeCostumes.ComingSoon);
                // A coming-soon card cannot be tapped.
                entry.button?.Interactable = false;
            }

            Mark(entry, state);
            // Initialize has set the final name by now. It contains the index, so the coming-soon
            // slots get separate keys.
            AllEntries[entry.name] = entry;
        }
    }

    /// <summary>
    /// The worn costume gets the selection and equipped marks and no star. Another costume gets the
    /// star while it is new, except the tutorial's own. A coming-soon slot, with its empty name, is
    /// left unmarked.
    /// </summary>
    private void Mark(ICostumeWardrobeEntry entry, ICostumesState state)
    {
        if (entry.CostumeName.Length > 0 && entry.CostumeName == state.CurrentCostume)
        {
            (currentEquipped, currentSelection) = (entry, entry);
            entry.SelectionContainer?.SetActive(true);
            entry.EquippedIconContainer?.SetActive(true);
        }
        else if (entry.CostumeName.Length > 0)
        {
            entry.NewCostumeStarContainer?.SetActive(state.IsCostumeNew(entry.CostumeName) && !WardrobeCostumes.IsTutorialCostume(entry.CostumeName));
        }
    }

    private void OnSelectCostume(CostumesSelectSkinEvent e) => SelectCostume(e.entry);

    private void OnCostumeSelection(CostumesSelectSkinEvent e) => UpdateCostumeDescription(e.entry);
}
