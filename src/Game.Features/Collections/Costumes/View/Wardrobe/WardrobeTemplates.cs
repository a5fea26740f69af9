/*
 * Builds the costume wardrobe's UI in code and registers each piece as a template under a path or
 * a costume's name. Register covers the two popups, their slots, the section and the help, while
 * RegisterCostumes adds the figures that depend on the catalogue. Both go through
 * RegisterIfMissing, so a template already held under a key wins and a repeated call replaces
 * nothing. The builders hand the children they create to fields of the entry or popup component,
 * and place them by fractions of the parent counted from its top left corner, later siblings being
 * drawn over earlier ones.
 */
using Engine.Maths;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Popups.Help;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>
/// The wardrobes' code-built pieces: slots, sections, the costume thumbnails (the wardrobe figure, or a grey card
/// for a coming-soon slot) and the help.
/// </summary>
public static partial class WardrobeTemplates
{
    /// <summary>
    /// Keys under which Register stores the templates, so loaders have to use the same constants.
    /// Popup and slot come in two kinds: the keys with First in their name lead to the First popup
    /// and a slot with the plain CostumeWardrobeEntry, the others to the Sectioned popup and a slot
    /// with the V2 entry.
    /// </summary>
    public const string PopupPath = "Popups/CostumeWardrobe";
    public const string FirstPopupPath = "Popups/CostumeWardrobeV1";
    public const string HelpPath = "Popups/CostumeWardrobeHelp";
    public const string SlotPath = "Wardrobe/CostumeSlot";
    public const string FirstSlotPath = "Wardrobe/CostumeSlotV1";
    public const string SectionPath = "Wardrobe/CostumeSection";
    /// <summary>
    /// Section uses this height twice, for the strip of heading texts and for the gap above the
    /// grid. The two have to agree, or the slots would run under the heading.
    /// </summary>
    public const float SectionHeading = 56f;
    /// <summary>
    /// With Spacing, n columns need 140n + 10(n - 1) units: a section's four take 4 × 140 + 3 × 10
    /// = 590. A larger cell or gap can push the grid past its section's width.
    /// </summary>
    public static readonly Vector2 Cell = new(140f, 170f);
    public const float Spacing = 10f;

    public static readonly Color SlotFace = Palette.CardSunken;
    /// <summary>
    /// Colours both the selection frame and the mark of a new costume, so a change here shows in
    /// two places.
    /// </summary>
    public static readonly Color Selection = Palette.Gold;
    public static readonly Color Equipped = Palette.Positive;
    public static readonly Color Shade = Palette.Night;

    /// <summary>
    /// Translation keys in reading order. Help makes one page per entry and gives the last one the
    /// closing button, so a page is added or moved by editing this array alone.
    /// </summary>
    private static readonly string[] HelpPages = ["costume_wardrobe_help_browse", "costume_wardrobe_help_unlock"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SlotPath, () => Slot<CostumeWardrobeV2Entry>(runtime, "CostumeSlot").SceneObject);
        runtime.Templates.RegisterIfMissing(FirstSlotPath, () => Slot<CostumeWardrobeEntry>(runtime, "CostumeSlotV1").SceneObject);
        runtime.Templates.RegisterIfMissing(SectionPath, () => Section(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(PopupPath, () => Sectioned(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(FirstPopupPath, () => First(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HelpPath, () => Help(runtime).SceneObject);
    }

    /// <summary>The characters and thumbnails of the catalogue's costumes, those registered before kept.</summary>
    public static void RegisterCostumes(EngineRuntime runtime, CostumesConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        // Registers the full-size figures under the bare costume names; the suffix used below
        // keeps the thumbnails apart from them. This call reads its catalogue from the global
        // config service, not from the config passed in.
        WardrobeCharacterTemplates.Register(runtime);
        foreach (var costume in config.localCostumes.allCostumes.Values)
        {
            // Worked out per costume before the factory is made, so each lambda captures its own
            // values. The style is the catalogue index modulo 7: the ninth costume has index 8,
            // hence style 1, and shares its headwear and trim with the second, while its outfit
            // colour follows its rarity.
            var (name, rarity, style) = (costume.name + WardrobeCostumes.SlotSuffix, costume.rarity, WardrobeCharacterTemplates.StyleOf(config, costume.name));
            runtime.Templates.RegisterIfMissing(name, () => WardrobeCharacterTemplates.Figure(runtime, name, WardrobeCharacterTemplates.OutfitOf(rarity), style));
        }

        runtime.Templates.RegisterIfMissing(WardrobeCostumes.ComingSoon + WardrobeCostumes.SlotSuffix, () => ComingSoon(runtime));
    }

    /// <summary>A slot: its face is the button; the selection frame, thumbnail, lock shade, marks and texts over it.</summary>
    public static T Slot<T>(EngineRuntime runtime, string name)
        where T : CostumeWardrobeEntry, new()
    {
        var root = new SceneObject(runtime, name, isUi: true);
        UiLayout.Face(root, Radius.Medium, SlotFace);
        var entry = root.AddComponent<T>();
        var button = root.AddComponent<Button>();
        button.OnClick.AddListener(entry.Select);
        // Anchors outside 0 to 1 let the frame stick out by 4% on each side, which is 5.6 units
        // across and 6.8 down on a 140 by 170 cell.
        var selection = Mark(root, "SelectionContainer", -0.04f, -0.04f, 1.04f, 1.04f, Selection, 16f);
        // As the first sibling the frame is drawn before the other children; later in the order it
        // would cover the thumbnail.
        selection.Transform.SetAsFirstSibling();
        var container = UiLayout.Element(root, "CostumeContainer", 0.12f, 0.06f, 0.88f, 0.8f);
        var locked = Mark(root, "LockedContainer", 0f, 0f, 1f, 1f, Shade, 14f);
        // The lowered alpha lets the thumbnail show through. The shade is made after the
        // thumbnail's container and so dims it, while the equipped and new marks are made later
        // and stay bright above it.
        locked.GetComponent<Image>()!.Color = Shade with { A = 0.6f };
        UiLayout.Label(locked, "Lock", "Locked", 0f, 0.3f, 1f, 0.55f, TypeScale.Size(TextRole.Label), Palette.InkOnColor, TextAnchor.MiddleCenter);
        var equipped = Mark(root, "EquippedIconContainer", 0.64f, 0.02f, 0.98f, 0.27f, Equipped, Radius.Pill);
        UiLayout.Label(equipped, "Tick", "ON", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Caption), Palette.InkOnColor, TextAnchor.MiddleCenter);
        var star = Mark(root, "NewCostumeStarContainer", 0.02f, 0.02f, 0.26f, 0.22f, Selection, Radius.Pill);
        UiLayout.Label(star, "New", "!", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Label), Palette.InkOnGold, TextAnchor.MiddleCenter);
        (entry.costumeContainer, entry.selectionContainer, entry.lockedContainer) = (container, selection, locked);
        (entry.equippedIconContainer, entry.newCostumeStarContainer, entry.button) = (equipped, star, button);
        // Only the V2 entry has fields for the parts text and the offer banner, so a slot built
        // for the plain entry goes without both.
        if (entry is CostumeWardrobeV2Entry sectioned)
        {
            sectioned.costumePartsText = UiLayout.Label(root, "Parts", "", 0f, 0.8f, 1f, 0.98f, TypeScale.Size(TextRole.Label), Palette.Ink, TextAnchor.MiddleCenter);
            sectioned.offerBanner = Mark(root, "OfferBanner", 0.1f, 0.62f, 0.9f, 0.8f, Palette.Danger, Radius.Pill);
            UiLayout.Label(sectioned.offerBanner, "Text", "Offer!", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Caption), Palette.InkOnColor, TextAnchor.MiddleCenter);
        }

        // A fresh slot starts unselected, unlocked and unmarked. The entry already holds
        // references to these objects, so they can be switched on without a search.
        foreach (var hidden in (ReadOnlySpan<SceneObject>)[selection, locked, equipped, star])
        {
            hidden.SetActive(false);
        }

        return entry;
    }

    /// <summary>A section: the rarity's heading and counter over a grid of slots that sets the section's height.</summary>
    public static CostumeWardrobeSectionEntry Section(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "CostumeSection", Palette.Card, SectionHeading);
        var section = root.AddComponent<CostumeWardrobeSectionEntry>();
        section.layout = root.GetComponent<LayoutElement>();
        section.rarity = UiLayout.Label(root, "Rarity", "", 0.04f, 0f, 0.6f, 0f, TypeScale.Size(TextRole.Heading), Palette.Ink, TextAnchor.MiddleLeft);
        section.counter = UiLayout.Label(root, "Counter", "", 0.6f, 0f, 0.96f, 0f, TypeScale.Size(TextRole.Body), Palette.InkMuted, TextAnchor.MiddleRight);
        foreach (var text in (ReadOnlySpan<Text>)[section.rarity, section.counter])
        {
            // Pins each text to the section's top edge with a fixed height, keeping its left and
            // right anchors. The labels were made with equal top and bottom, so they have no
            // height until this sets it, and they do not stretch when the grid makes the section
            // taller.
            var rect = text.SceneObject.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(rect.AnchorMin.X, 1f), new Vector2(rect.AnchorMax.X, 1f), new Vector2(0.5f, 1f));
            rect.SizeDelta = new Vector2(0f, SectionHeading);
        }

        var grid = UiLayout.Element(root, "Grid", 0.02f, 0f, 0.98f, 1f);
        var gridRect = grid.RectTransform!;
        // Lowers the grid's top edge by the heading's height, so the first row starts below the
        // texts.
        gridRect.OffsetMax = new Vector2(0f, -SectionHeading);
        section.grid = grid.Transform;
        section.gridLayout = Grid(grid, 4);
        return section;
    }

    /// <summary>A grid of slots from the top left, in a fixed number of columns.</summary>
    public static GridLayoutGroup Grid(SceneObject parent, int columns)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // UpperCenter centres the block of columns in any spare width, so the slots start at the
        // parent's left edge only when the columns fill it.
        var grid = parent.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (Cell, new Vector2(Spacing, Spacing), TextAnchor.UpperCenter);
        (grid.ConstraintMode, grid.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, columns);
        return grid;
    }

    /// <summary>Two pages on browsing and on unlocking costumes; closing reopens the wardrobe it came from.</summary>
    public static GenericHelpPopup Help(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<GenericHelpPopup>(runtime, "CostumeWardrobeHelp", 0.08f, 0.25f, 0.92f, 0.7f);
        TypeScale.Style(PopupKit.Translated(card, "Title", "costume_wardrobe_help_title", 0.06f, 0.02f, 0.8f, 0.16f, 28), TextRole.Heading, Palette.Ink);
        Controls.TextButtonAt(card, "CloseButton", "X", Tone.Neutral, 0.84f, 0.03f, 0.96f, 0.15f, 56f).Button.OnClick.AddListener(popup.Close);
        popup.steps = new SceneObject[HelpPages.Length];
        for (var i = 0; i < HelpPages.Length; i++)
        {
            // The pages share one rectangle below the title and close button, so they overlap and
            // are meant to be shown one at a time through the popup's steps.
            var page = UiLayout.Element(card, "Step" + (i + 1), 0f, 0.2f, 1f, 1f);
            PopupKit.Translated(page, "Text", HelpPages[i], 0.06f, 0.05f, 0.94f, 0.6f, 24);
            // With two pages, the first gets help_next and NextStep, the second popup_ok and
            // Affirmative.
            var last = i == HelpPages.Length - 1;
            Controls.ButtonAt(page, "NextButton", last ? "popup_ok" : "help_next", Tone.Positive, 0.25f, 0.7f, 0.75f, 0.92f, 56f).Button
                .OnClick.AddListener(last ? popup.Affirmative : popup.NextStep);
            popup.steps[i] = page;
        }

        return popup;
    }

    /// <summary>
    /// The root's name repeats the key it is registered under. The card is made before the question
    /// mark, which would otherwise be hidden behind it.
    /// </summary>
    private static SceneObject ComingSoon(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, WardrobeCostumes.ComingSoon + WardrobeCostumes.SlotSuffix);
        Mark(root, "Card", 0f, 0f, 1f, 1f, Palette.Disabled, Radius.Medium);
        UiLayout.Label(root, "Soon", "?", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Display), Palette.InkOnDisabled, TextAnchor.MiddleCenter);
        return root;
    }

    private static SceneObject Mark(SceneObject parent, string name, float left, float top, float right, float bottom, Color color, float corner)
    {
        // Returns the object that carries the image, which lets Slot toggle the mark as a whole
        // and recolour the lock shade through its Image component.
        var image = UiLayout.Decor(parent, name, left, top, right, bottom, color, corner);
        return image.SceneObject;
    }
}
