/*
 * Builds the single-grid wardrobe popup in code and wires its controls to the popup's handlers.
 * Frame supplies the popup and its card, and First adds the texts, ribbons, buttons and scrolling
 * grid, storing each part the popup needs later in its public fields. Positions are fractions of
 * the parent, read as left, top, right and bottom. Nothing is filled with costumes here; the empty
 * texts and the grid are left for the popup.
 */
using Engine.Maths;
using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

public static partial class WardrobeTemplates
{
    /// <summary>
    /// Slots per row of the grid.
    /// </summary>
    public const int FirstColumns = 4;

    /// <summary>The first wardrobe: the character, ribbon, texts and the selling buttons over one scrolling grid.</summary>
    public static CostumeWardrobePopup First(EngineRuntime runtime)
    {
        var (popup, card) = Frame<CostumeWardrobePopup>(runtime, "CostumeWardrobeV1Popup");
        popup.popupContainer = card;
        // The top row is shared out by hand: the title ends at 0.72, this button spans 0.74 to
        // 0.85, and the close button from Frame starts at 0.865.
        Controls.TextButtonAt(card, "HelpButton", "?", Tone.Neutral, 0.74f, 0.012f, 0.85f, 0.068f, 56f).Button.OnClick.AddListener(popup.OpenHelp);
        popup.mainTitleText = PopupKit.Translated(card, "Title", "", 0.04f, 0.015f, 0.72f, 0.065f, 28);
        TypeScale.Style(popup.mainTitleText, TextRole.Heading, Palette.InkOnColor);
        // Both ribbons and the rarity text use the same rectangle, so at most one ribbon should be
        // active; both start hidden below.
        popup.seasonalRibbon = Mark(card, "SeasonalRibbon", 0.44f, 0.09f, 0.7f, 0.125f, WardrobeCharacterTemplates.OutfitOf(CostumeRarity.Seasonal), 8f);
        popup.commonRibbon = Mark(card, "CommonRibbon", 0.44f, 0.09f, 0.7f, 0.125f, WardrobeCharacterTemplates.OutfitOf(CostumeRarity.Common), 8f);
        popup.rarityText = PopupKit.Translated(card, "RarityText", "", 0.44f, 0.09f, 0.7f, 0.125f, 20);
        popup.mainText = PopupKit.Translated(card, "Text", "", 0.44f, 0.13f, 0.96f, 0.26f, 20);
        var automatic = UiLayout.Panel(card, "AutomaticCostume", 0.72f, 0.085f, 0.96f, 0.14f, Palette.CardSunken, Radius.Medium);
        TypeScale.Label(automatic.SceneObject, "Caption", "Auto", TextRole.Label, Palette.Ink);
        popup.toggleAutomaticCostume = PopupKit.Toggle(automatic.SceneObject, automatic, Palette.Positive);
        // The listener drops the new value, because OnAutomaticCostumeClick takes no argument.
        popup.toggleAutomaticCostume.OnValueChanged.AddListener(_ => popup.OnAutomaticCostumeClick());
        foreach (var hidden in (ReadOnlySpan<SceneObject>)[popup.seasonalRibbon, popup.commonRibbon, automatic.SceneObject])
        {
            hidden.SetActive(false);
        }

        // These four buttons fill one rectangle, so showing one means hiding the others. Wear is
        // the one left active at the start.
        popup.btnEquip = Controls.ButtonAt(card, "EquipButton", CostumeWardrobePopup.EQUIP_KEY, Tone.Positive, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnEquip.OnClick.AddListener(popup.EquipCostume);
        popup.btnOpenStore = Controls.ButtonAt(card, "OpenStoreButton", CostumeWardrobePopup.OPEN_STORE_KEY, Tone.Primary, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnOpenStore.OnClick.AddListener(popup.OpenStore);
        popup.btnBuy = Controls.ButtonAt(card, "BuyButton", "", Tone.Gold, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnBuy.OnClick.AddListener(popup.BuyCostume);
        popup.btnCoinBuy = Controls.ButtonAt(card, "CoinBuyButton", "", Tone.Gold, 0.44f, 0.275f, 0.96f, 0.34f, 56f).Button;
        popup.btnCoinBuy.OnClick.AddListener(popup.BuyWithCoinsCostume);
        foreach (var hidden in (ReadOnlySpan<Button>)[popup.btnOpenStore, popup.btnBuy, popup.btnCoinBuy])
        {
            hidden.SceneObject.SetActive(false);
        }

        // The viewport fills the list and its mask clips the slots that scroll beyond it.
        var list = UiLayout.Element(card, "List", 0.02f, 0.36f, 0.98f, 0.985f);
        var viewport = UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f);
        viewport.AddComponent<RectMask2D>();
        var content = UiLayout.Element(viewport, "Content", 0f, 0f, 1f, 0f);
        // Anchored to the viewport's full top edge with the pivot at the top, the content grows
        // downward as rows are added and its first row stays at the top.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        // Takes the height from the grid's preferred size, which gives the scroll rect its range.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.grid = Grid(content, FirstColumns);
        popup.entriesContainer = content.Transform;
        var scroll = list.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.MovementType) = (rect, viewport.RectTransform, false, MovementType.Clamped);
        popup.scrollRect = scroll;
        (popup.sndSelect, popup.sndEquip) = (Sound("Sounds/UIClick"), Sound("Sounds/StarPop"));
        return popup;
    }
}
