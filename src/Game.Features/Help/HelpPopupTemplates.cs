/*
 * Builds the help popup in code and registers it, its toggle page and its three default toggles as
 * templates. Register has to run before the popup is set up, because HelpPopup instantiates pages
 * and default toggles by these paths. Popup lays out the card and fills the fields HelpPopup works
 * with, such as the strip, the arrows and the tabs; it makes no page itself, as CreatePanels adds
 * those later from what Page and Toggle build.
 */
using Engine.Maths;
using Game.Core.UI.Behaviours;

namespace Game.Features.Help;

/// <summary>
/// The code-built help popup: the band, the three tabs, the help animation's place with the item's title and
/// description, the strip of toggle pages between its arrows, and the close button; also its page and its toggles.
/// </summary>
public static class HelpPopupTemplates
{
    public const string Path = "Popups/Help";
    public const string TitleKey = "help_title";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Popup(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HelpPopup.TogglesPanelPath, () => Page(runtime));
        // The three toggles share one builder and differ in their component type; HelpPopup picks
        // the path by the item's help type.
        runtime.Templates.RegisterIfMissing(HelpPopup.ObstacleTogglePath, () => Toggle<ObstacleHelpToggle>(runtime));
        runtime.Templates.RegisterIfMissing(HelpPopup.BoosterTogglePath, () => Toggle<BoosterHelpToggle>(runtime));
        runtime.Templates.RegisterIfMissing(HelpPopup.PowerTogglePath, () => Toggle<PowersHelpToggle>(runtime));
    }

    public static HelpPopup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<HelpPopup>(runtime, "HelpPopup", 0.05f, 0.1f, 0.95f, 0.9f);
        // Positions are fractions of the parent. Decor, Translated and Element take two opposite
        // corners, while ButtonIn takes one corner with a width and a height, so numbers cannot be
        // copied from one kind of call to the other.
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f);
        PopupKit.Translated(card, "Title", TitleKey, 0.06f, 0.01f, 0.94f, 0.09f, 26);
        popup.obstacleToggle = TabButton(card, "ObstacleTab", "help_tab_obstacles", 0.04f, 0.35f, popup.OnObstaclePanel);
        popup.boosterToggle = TabButton(card, "BoosterTab", "help_tab_boosters", 0.35f, 0.65f, popup.OnBoosterPanel);
        popup.powerToggle = TabButton(card, "PowerTab", "help_tab_powers", 0.65f, 0.96f, popup.OnPowerPanel);
        popup.animationContainer = UiLayout.Element(card, "Animation", 0.1f, 0.21f, 0.9f, 0.42f).Transform;
        // Title and description get their texts from ShowHelp, each time a toggle calls back.
        popup.title = PopupKit.Translated(card, "ItemTitle", "", 0.06f, 0.42f, 0.94f, 0.49f, 24);
        popup.description = PopupKit.Translated(card, "ItemDescription", "", 0.06f, 0.49f, 0.94f, 0.63f, 18);

        var viewport = UiLayout.Element(card, "Toggles", 0.11f, 0.64f, 0.89f, 0.85f);
        // Clips the strip to this area; without the mask the pages lying beside the shown one
        // would be visible too.
        viewport.AddComponent<RectMask2D>();
        // CreateToggle puts the toggles of all three tabs into this one group, so a choice holds
        // across the whole strip.
        popup.toggleGroup = viewport.AddComponent<ToggleGroup>();
        // Fills the viewport and is the part ShowPanel moves, while the viewport with its mask
        // stays in place.
        popup.togglesContainer = UiLayout.Element(viewport, "Strip", 0f, 0f, 1f, 1f).Transform;
        // The arrows sit just outside the viewport: back ends at 0.01 + 0.095 = 0.105, before the
        // left edge at 0.11, and next starts at 0.895, after the right edge at 0.89. Widening the
        // viewport would run it under them.
        var back = Controls.ButtonIn(card, "ButtonBack", "help_previous", Tone.Primary, 0.01f, 0.69f, 0.095f, 0.11f, new Vector2(44f, 84f));
        back.Button.OnClick.AddListener(popup.ShowPrevPanel);
        popup.buttonBack = back.Root;
        var next = Controls.ButtonIn(card, "ButtonNext", "help_next", Tone.Primary, 0.895f, 0.69f, 0.095f, 0.11f, new Vector2(44f, 84f));
        next.Button.OnClick.AddListener(popup.ShowNextPanel);
        popup.buttonNext = next.Root;

        Controls.ButtonIn(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.87f, 0.4f, 0.1f, new Vector2(194f, 77f)).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>One page: up to eight toggles in two rows of four.</summary>
    public static SceneObject Page(EngineRuntime runtime)
    {
        var page = UiLayout.Root(runtime, "TogglesPanel");
        // The column count is half the page size, 8 / 2 = 4, so a full page makes two rows. It
        // then measures 4 * 90 + 3 * 6 = 378 by 2 * 46 + 6 = 98; a larger page size widens the
        // grid instead of adding rows.
        var grid = page.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(90f, 46f), new Vector2(6f, 6f), TextAnchor.MiddleCenter);
        (grid.ConstraintMode, grid.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, HelpPopup.TOGGLES_PER_PANEL / 2);
        return page;
    }

    /// <summary>A toggle captioned with its item's title.</summary>
    public static SceneObject Toggle<T>(EngineRuntime runtime) where T : HelpToggle, new()
    {
        var root = new SceneObject(runtime, typeof(T).Name, isUi: true);
        var back = UiLayout.Face(root, Radius.Medium, Palette.CardSunken);
        var toggle = PopupKit.Toggle(root, back, Palette.Positive);
        // The regular caption size becomes the upper limit of the best fit and 11 the lower one,
        // so a long title shrinks to fit its toggle.
        var caption = PopupKit.Translated(root, "Caption", "", 0.04f, 0f, 0.96f, 0.82f, TypeScale.Size(TextRole.Caption));
        (caption.ResizeTextMinSize, caption.ResizeTextMaxSize, caption.ResizeTextForBestFit) = (11, caption.FontSize, true);
        // CreateToggle finds this component through its base type HelpToggle and throws if the
        // root has none.
        var help = root.AddComponent<T>();
        (help.toggleComponent, help.caption) = (toggle, caption);
        return root;
    }

    private static BlockInactiveToggle TabButton(SceneObject card, string name, string key, float left, float right, Action onClick)
    {
        // ButtonIn wants a width, so the right edge is converted: 0.35 to 0.65 gives 0.3.
        // Neighbouring tabs share an edge value and therefore meet without a gap.
        var tab = Controls.ButtonIn(card, name, key, Tone.Primary, left, 0.11f, right - left, 0.08f, new Vector2(150f, 61f));
        tab.Button.OnClick.AddListener(onClick);
        // HelpPopup keeps this component for each tab and calls DisableToogle on it when the tab
        // has nothing to list, so it needs the button, its image and its text.
        var look = tab.Root.AddComponent<BlockInactiveToggle>();
        (look.button, look.buttonImage, look.buttonText) = (tab.Button, tab.Face, tab.Caption);

        // A tab with nothing to show reads as switched off.
        (look.BUTTON_DISABLED_COLOR, look.TEXT_DISABLED_COLOR) = (Palette.Card, Palette.Ink);
        return look;
    }
}
