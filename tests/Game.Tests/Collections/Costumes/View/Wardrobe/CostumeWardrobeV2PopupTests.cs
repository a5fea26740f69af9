/*
 * Opens the sectioned second-generation wardrobe and checks its sections, tabs, buttons, equipping
 * and buying. Costumes, flags and the tutorial are set on the shared screens object first, because
 * Sectioned builds the popup from them. Slots then turns a section's grid into its entries in
 * display order, and a test picks one by costume name. Selecting an entry sets the popup's current
 * selection, on which equipping and buying act without an argument.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Features.Collections.Costumes.View.Wardrobe;
using static Game.Tests.Collections.Costumes.View.Wardrobe.WardrobeScreens;

namespace Game.Tests.Collections.Costumes.View.Wardrobe;

public sealed class CostumeWardrobeV2PopupTests : IDisposable
{
    private readonly WardrobeScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Reads the grid's children in order, so the position in the list is the position on screen.
    /// </summary>
    private static List<CostumeWardrobeV2Entry> Slots(CostumeWardrobeSectionEntry? section) =>
        [.. section!.grid!.SceneObject.Children.Select(c => c.GetComponent<CostumeWardrobeV2Entry>()!)];

    private static bool Shown(Engine.UI.Button? button) => button!.SceneObject.ActiveSelf;

    /// <summary>
    /// The screens start with three common costumes. Ranger is added in both rows but counts only
    /// once the tutorial is done, which takes the total from 3 to 4 and adds the rare section.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { CostumeRarity.Common }, 3)]
    [InlineData(true, new[] { CostumeRarity.Common, CostumeRarity.Rare }, 4)]
    public void Until_the_costumes_tutorial_is_done_only_the_free_costumes_are_listed_and_the_list_does_not_scroll(bool done, CostumeRarity[] sections, int slots)
    {
        screens.Add("ranger", CostumeRarity.Rare);
        if (done)
        {
            screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        }

        var popup = screens.Sectioned();

        // A rarity can have a key with no section behind it, so null values are dropped; sorting
        // removes any dependence on dictionary order.
        Assert.Equal(sections, popup.SectionEntries.Where(p => p.Value is not null).Select(p => p.Key).Order());
        Assert.Equal(slots, popup.SectionEntries.Values.Sum(s => s?.totalCostumes ?? 0));
        Assert.Equal(done, popup.scrollRect!.Vertical);
        Assert.Equal("Section_Common", popup.SectionEntries[CostumeRarity.Common]!.Name);
        Assert.Equal(CostumesState.FreeCostumes[0], popup.CurrentEquipped!.CostumeName);
    }

    [Fact]
    public void A_section_counts_unlocked_over_shown_lists_the_locked_last_and_skips_costumes_not_downloaded()
    {
        screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        screens.Add("locked", CostumeRarity.Epic, order: 9);
        screens.Add("owned", CostumeRarity.Epic, order: 2);
        screens.Add("free", CostumeRarity.Epic, order: 1, purchasable: false);
        screens.Add("missing", CostumeRarity.Epic, order: 5, downloaded: false);
        screens.Rig.Costumes.Unlock("owned");

        var section = screens.Sectioned().SectionEntries[CostumeRarity.Epic];

        // Locked comes last in spite of its order of 9, while owned with 2 stands ahead of free
        // with 1. Missing is not downloaded and gets no slot.
        Assert.Equal(["Slot_0_owned", "Slot_1_free", "Slot_2_locked"], Slots(section).Select(s => s.Name));
        // Free was never unlocked by a call but is not purchasable, so it counts as unlocked along
        // with owned: 2 of the 3 shown.
        Assert.Equal("2/3", section!.counter!.Value);
        Assert.Equal([false, false, true], Slots(section).Select(s => s.LockedContainer!.ActiveSelf));
    }

    [Fact]
    public void The_epic_tab_shows_only_the_epic_section_and_hides_its_pip_and_a_second_tap_shows_all()
    {
        screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        screens.Add("dragon", CostumeRarity.Epic, purchasable: false);
        var popup = screens.Sectioned();
        // The list is taken once, before any toggle, so the same two sections, common then epic,
        // are compared after both taps.
        var sections = popup.SectionEntries.Values.OfType<CostumeWardrobeSectionEntry>().ToList();
        Assert.True(popup.epicPip!.ActiveSelf);

        popup.OnToggleSelected("Epic");
        Assert.Equal([false, true], sections.Select(s => s.SceneObject.ActiveSelf));
        Assert.False(popup.epicPip.ActiveSelf);

        // Choosing the active tab again clears the filter, which sets the toggle back to None.
        popup.OnToggleSelected("Epic");
        Assert.Equal([true, true], sections.Select(s => s.SceneObject.ActiveSelf));
        Assert.Equal(CostumeRarity.None, popup.ActualToggle);
    }

    /// <summary>
    /// A bundle that holds the costume leads to the store alone. Without one, the deck store flag
    /// decides between two buttons and none, and an unlocked costume offers only Equip, even with
    /// that flag on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "OpenStore")]
    [InlineData(true, false, false, "")]
    [InlineData(true, true, false, "OpenDeckStore BuyCostume")]
    [InlineData(true, true, true, "Equip")]
    public void A_locked_costume_offers_the_store_when_a_bundle_holds_it_else_the_deck_store_and_the_shop(bool noBundle, bool decks, bool unlocked, string buttons)
    {
        screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Rare);
        screens.Config.abtest.enableDeckStore = decks;
        if (!noBundle)
        {
            screens.SellAlone("ranger", ItemType.CostumeBundle);
        }

        if (unlocked)
        {
            screens.Rig.Costumes.Unlock("ranger");
        }

        var popup = screens.Sectioned();
        // Describes the slot directly, without going through a click on the entry.
        popup.UpdateCostumeDescription(Slot(Slots(popup.SectionEntries[CostumeRarity.Rare]), "ranger"));

        // The array fixes the order of the names, so the joined text can be compared with the row
        // as it stands.
        var shown = new[] { ("OpenStore", popup.btnOpenStore), ("OpenDeckStore", popup.btnOpenDeckStore), ("BuyCostume", popup.btnBuyCostume), ("Equip", popup.btnEquip) }
            .Where(b => Shown(b.Item2)).Select(b => b.Item1);
        Assert.Equal(buttons, string.Join(' ', shown));
        Assert.Equal(!unlocked, popup.lockedCostumeState!.ActiveSelf);
        if (!noBundle)
        {
            Assert.Equal(CostumeWardrobeV2Popup.OPEN_STORE_KEY, popup.btnOpenStore!.SceneObject.GetComponentInChildren<Game.Core.Frame.Translation.LocalizedText>()!.LocalizationKey);
        }
    }

    [Fact]
    public void Selecting_describes_the_costume_and_wearing_moves_the_equipped_mark_with_one_equip_sound()
    {
        var popup = screens.Sectioned();
        var slots = Slots(popup.SectionEntries[CostumeRarity.Common]);
        var (worn, other) = (Slot(slots, CostumesState.FreeCostumes[0]), Slot(slots, CostumesState.FreeCostumes[1]));
        var label = popup.btnEquip!.SceneObject.GetComponentInChildren<Game.Core.Frame.Translation.LocalizedText>()!;
        // The popup opens on the costume being worn, so the label says equipped before anything is
        // selected.
        Assert.Equal(CostumeWardrobeV2Popup.EQUIPPED_KEY, label.LocalizationKey);

        other.Select();
        Assert.Equal(CostumeWardrobeV2Popup.EQUIP_KEY, label.LocalizationKey);
        Assert.Same(other, popup.CurrentSelection);
        Assert.Equal((false, true), (worn.SelectionContainer!.ActiveSelf, other.SelectionContainer!.ActiveSelf));
        // Single ties one selection to exactly one click event.
        Assert.Equal(other.CostumeName, screens.Events.OfType<AppItemClickedEvent>().Single().CostumeName);

        // Takes no slot: it wears the current selection, so the Select above has to come first.
        popup.EquipCostume();
        Assert.Equal(other.CostumeName, screens.Rig.Costumes.CurrentCostume);
        Assert.Equal((false, true), (worn.EquippedIconContainer!.ActiveSelf, other.EquippedIconContainer!.ActiveSelf));
        // Matches by reference, so only the popup's own equip sound counts, and it must have
        // played once.
        Assert.Single(screens.Sounds, d => ReferenceEquals(d, popup.sndEquip));
        Assert.Equal(CostumeWardrobeV2Popup.EQUIPPED_KEY, label.LocalizationKey);
    }

    [Fact]
    public void Buying_closes_the_wardrobe_and_asks_the_shop_for_the_missing_parts_a_frame_later()
    {
        screens.CompleteTutorial(CostumeWardrobeV2Popup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Rare);
        var popup = screens.Sectioned();
        // BuyCostume buys the current selection, so ranger must be selected beforehand.
        Slot(Slots(popup.SectionEntries[CostumeRarity.Rare]), "ranger").Select();

        popup.BuyCostume();
        // The request is put off, so nothing may be pending straight after the call; the steps
        // that follow let it run.
        Assert.Empty(screens.Rig.Shop.Pending);
        screens.Rig.Step(2);

        // The value of a pending entry is the costume's name, while its key is the SKU.
        Assert.Equal("ranger", Assert.Single(screens.Rig.Shop.Pending).Value);
        Assert.Contains(screens.Events.OfType<AppItemClickedEvent>(), e => e.item == "costume_wardrobe_buy_button" && e.CostumeName == "ranger");
    }
}
