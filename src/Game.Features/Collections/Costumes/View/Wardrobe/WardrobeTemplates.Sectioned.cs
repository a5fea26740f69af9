/*
 * Builds the popup with rarity tabs and a list of sections, and holds the helpers both wardrobe
 * layouts use. Sectioned starts from Frame, which makes the card with its band, close button and
 * character stage, then adds the controls and binds them to the popup's methods. The sections
 * themselves come later, when the popup instantiates them under entriesContainer. Areas that
 * replace each other share a rectangle here, so the popup has to keep only one of them active.
 */
using Engine.Maths;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.Look;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

public static partial class WardrobeTemplates
{
    /// <summary>
    /// Name of the scene object in Frame that carries the character spawner.
    /// </summary>
    public const string CharacterName = "Character";
    /// <summary>
    /// Each name must parse as a CostumeRarity and match a key of the popup's pipStars. The order
    /// is fixed too, since the pips are assigned to the popup's fields by index.
    /// </summary>
    public static readonly string[] Tabs = ["Common", "Rare", "Epic", "Legendary"];
    public static readonly Color Band = WardrobePalette.Band;

    /// <summary>
    /// The sectioned wardrobe: title and help over the character and the description, the buttons, the rarity tabs
    /// with their pips, and the scrolling list of sections.
    /// </summary>
    public static CostumeWardrobeV2Popup Sectioned(EngineRuntime runtime)
    {
        var (popup, card) = Frame<CostumeWardrobeV2Popup>(runtime, "CostumeWardrobePopup");
        Controls.TextButtonAt(card, "HelpButton", "?", Tone.Neutral, 0.74f, 0.012f, 0.85f, 0.068f, 56f).Button.OnClick.AddListener(popup.OpenHelp);
        popup.mainTitleText = PopupKit.Translated(card, "Title", "", 0.04f, 0.015f, 0.72f, 0.065f, 28);
        TypeScale.Style(popup.mainTitleText, TextRole.Heading, Palette.InkOnColor);
        popup.rarityBadge = UiLayout.Panel(card, "RarityBadge", 0.44f, 0.09f, 0.5f, 0.12f, Selection, 12f);
        popup.rarityTitle = PopupKit.Translated(card, "RarityTitle", "", 0.52f, 0.085f, 0.96f, 0.125f, 22);
        // The unlocked and locked states cover the same area, and UpdateCostumeDescription swaps
        // them. Their children are placed in fractions of this area, not of the card.
        popup.unlockedCostumeState = UiLayout.Element(card, "UnlockedState", 0.44f, 0.13f, 0.96f, 0.26f);
        popup.mainText = PopupKit.Translated(popup.unlockedCostumeState, "Text", "", 0f, 0f, 1f, 1f, 20);
        popup.lockedCostumeState = UiLayout.Element(card, "LockedState", 0.44f, 0.13f, 0.96f, 0.26f);
        popup.lockedRemainingText = PopupKit.Plain(popup.lockedCostumeState, "Remaining", 0f, 0f, 1f, 0.45f, 26);
        // Prices take the lower half and the parts count the upper 0.45. The container is separate
        // so that the prices can be hidden without an offer while the count stays.
        popup.beforeNowContainer = UiLayout.Element(popup.lockedCostumeState, "BeforeNow", 0f, 0.5f, 1f, 1f);
        popup.txtSaleBefore = PopupKit.Translated(popup.beforeNowContainer, "Before", "", 0f, 0f, 0.5f, 1f, 18);
        popup.txtSaleNow = PopupKit.Translated(popup.beforeNowContainer, "Now", "", 0.5f, 0f, 1f, 1f, 18);
        // Lies over the top left corner of the character stage, which starts at the same 0.04 and
        // 0.09.
        popup.bannerBuySaleContainer = Mark(card, "SaleBanner", 0.04f, 0.09f, 0.2f, 0.125f, PopupTemplate.Leave, 8f);
        UiLayout.Label(popup.bannerBuySaleContainer, "Text", "Sale!", 0f, 0f, 1f, 1f, 18, Palette.InkOnColor, TextAnchor.MiddleCenter);
        popup.lockedCostumeState.SetActive(false);
        popup.bannerBuySaleContainer.SetActive(false);

        // Wear and the store button each span the whole row, 0.44 to 0.96. The deck store (to
        // 0.69) and the buy button (from 0.71) split that row, because UpdateMainButton can show
        // those two together.
        popup.btnEquip = Controls.ButtonAt(card, "EquipButton", CostumeWardrobeV2Popup.EQUIP_KEY, Tone.Positive, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnEquip.OnClick.AddListener(popup.EquipCostume);
        popup.btnOpenStore = Controls.ButtonAt(card, "OpenStoreButton", CostumeWardrobeV2Popup.OPEN_STORE_KEY, Tone.Primary, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnOpenStore.OnClick.AddListener(popup.OpenStore);
        popup.btnOpenDeckStore = PopupKit.Button(card, "OpenDeckStoreButton", CostumeWardrobeV2Popup.DECK_STORE_KEY, 0.44f, 0.275f, 0.69f, 0.34f, WardrobePalette.DeckStore, 20);
        popup.btnOpenDeckStore.OnClick.AddListener(popup.OpenDeckStore);
        popup.btnBuyCostume = Controls.ButtonAt(card, "BuyCostumeButton", CostumeWardrobeV2Popup.BUY_FOR_LOCALIZATION_KEY, Tone.Gold, 0.71f, 0.275f, 0.96f, 0.34f, 40f).Button;
        popup.btnBuyCostume.OnClick.AddListener(popup.BuyCostume);
        // Wear alone stays active until the first description picks the buttons.
        foreach (var hidden in (ReadOnlySpan<Button>)[popup.btnOpenStore, popup.btnOpenDeckStore, popup.btnBuyCostume])
        {
            hidden.SceneObject.SetActive(false);
        }

        var pips = new SceneObject[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A local of the loop body, so each tab's listener keeps its own name. Capturing i
            // instead would leave every listener with its final value, 4, which is past the end of
            // Tabs.
            var rarity = Tabs[i];
            // Four tabs fit: the last starts at 0.04 + 3 * 0.23 = 0.73 and ends at 0.94. A fifth
            // would run from 0.96 to 1.17, beyond the card, so adding one means changing the step
            // and width.
            var left = 0.04f + (i * 0.23f);
            var fill = WardrobePalette.Rarity(Enum.Parse<CostumeRarity>(rarity));
            var tab = UiLayout.Button(card, "Tab" + rarity, rarity, left, 0.35f, left + 0.21f, 0.41f, fill, 20);
            tab.GetComponent<Image>()!.CornerRadius = Radius.Medium;
            // Relies on the button's text child being named "Caption"; under another name Find
            // would give nothing to style.
            TypeScale.Style(tab.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!, TextRole.Label, Palette.InkOn(fill));
            tab.Colors = Tones.States;
            tab.OnClick.AddListener(() => popup.OnToggleSelected(rarity));
            // The pip overhangs the tab's top right corner, by 0.02 of its width and 0.2 of its
            // height. It stays hidden until TogglePipStar finds a new costume of this rarity.
            pips[i] = Mark(tab.SceneObject, "Pip", 0.82f, -0.2f, 1.02f, 0.3f, Selection, 12f);
            pips[i].SetActive(false);
        }

        (popup.commonPip, popup.rarePip, popup.epicPip, popup.legendaryPip) = (pips[0], pips[1], pips[2], pips[3]);
        // Starts just under the tabs, which end at 0.41.
        var list = UiLayout.Element(card, "List", 0.02f, 0.42f, 0.98f, 0.985f);
        var (scroll, content) = UiLayout.VerticalScroll(list, UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f), Spacing);
        (popup.scrollRect, popup.entriesContainer) = (scroll, content.Transform);
        (popup.sndSelect, popup.sndEquip) = (Sound("Sounds/UIClick"), Sound("Sounds/StarPop"));
        return popup;
    }

    /// <summary>The wardrobe's card over most of the screen: its band, close button and the character in the top left.</summary>
    private static (T Popup, SceneObject Card) Frame<T>(EngineRuntime runtime, string name)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        // The card covers 94% of the width and 92% of the height, and the fractions below are
        // relative to it.
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, 0.03f, 0.05f, 0.97f, 0.97f);
        // The band is 0.08 high, so the title, help and close buttons, which end by 0.068, all lie
        // within it.
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.08f, Band, Radius.Large);
        Controls.TextButtonAt(card, "CloseButton", "X", Tone.Neutral, 0.865f, 0.012f, 0.975f, 0.068f, 56f).Button.OnClick.AddListener(popup.Close);
        var stage = UiLayout.Decor(card, CharacterName, 0.04f, 0.09f, 0.4f, 0.34f, WardrobePalette.Stage, Radius.Large);
        stage.SceneObject.AddComponent<WardrobeCharacterSpawner>();
        return (popup, card);
    }

    /// <summary>
    /// Each call makes a new definition, so the two sounds of a popup are separate objects.
    /// </summary>
    private static SoundDefinition Sound(string resource) =>
        new() { category = SoundCategory.UI, maxSimulataneous = 1, resources = [resource] };
}
