/*
 * Builds the level editor's palette in code and registers the templates its buttons and lists come
 * from. RegisterTemplates ties each path constant to a builder method, and the panel code loads
 * templates by the same constants. Build nests two levels of categories: the primary populator
 * sits on the palette itself, the secondary one on the Modes panel inside it, with the Boss panel
 * among the secondary panels. UseOthersPanel has to follow Build, since it reaches the secondary
 * populator through the modes panel that Build assigned. Sizes inside the palette are mostly
 * layout units, while its outer edges are fractions of the root.
 */
using Game.Core.UI.Look;
using Game.Gameplay.Board.Modifiers;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The editor's palette on the right of the grid: Modes (with Birds, Boss, Ropes and Others inside), Obstacle and
/// Booster; the Boss panel holds the puzzle count and the puzzle toggles. Also its templates.
/// </summary>
public static class LevelEditorPalette
{
    /// <summary>
    /// Each path is used twice, to register a builder and to load the template for a populator, so
    /// both sides must go through the constant to keep matching.
    /// </summary>
    public const string ListTemplatePath = "LevelEditor/PaletteList";
    public const string BubbleButtonTemplatePath = "LevelEditor/PaletteBubbleButton";
    public const string CategoryButtonTemplatePath = "LevelEditor/PaletteCategoryButton";
    public const string PuzzleToggleTemplatePath = "LevelEditor/PalettePuzzleToggle";
    public const string ObjectName = "Palette";

    /// <summary>
    /// In layout units, like Pad and Gap. One row of bubbles takes CellSize + Gap = 48, the step by
    /// which Build places the secondary categories under the modes' bubbles.
    /// </summary>
    public const float CellSize = 44f;

    /// <summary>Category buttons: two a row, a touch target high, wide enough for the longest caption.</summary>
    public const float CategoryWidth = 62f;
    /// <summary>
    /// Two columns need 2 * 62 + 4 = 128 units, or 136 with Pad on both sides, and the palette's
    /// width has to hold that.
    /// </summary>
    public const int CategoriesPerRow = 2;

    private const float Pad = 4f;
    private const float Gap = 4f;

    private static readonly Color Back = EditorColours.PanelBack;
    private static readonly Color CategoryColor = EditorColours.Button;

    /// <summary>
    /// The builders are handed over as methods, and each takes its runtime from
    /// EngineRuntime.Current rather than from this argument.
    /// </summary>
    public static void RegisterTemplates(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(ListTemplatePath, List);
        runtime.Templates.Register(BubbleButtonTemplatePath, BubbleButton);
        runtime.Templates.Register(CategoryButtonTemplatePath, CategoryButton);
        runtime.Templates.Register(PuzzleToggleTemplatePath, PuzzleToggle);
    }

    /// <summary>
    /// The four edges are fractions of root, measured from its top left. The primary populator is
    /// returned; the secondary one stays reachable through its modesPanel.
    /// </summary>
    public static EditorPrimaryCategoryPopulator Build(SceneObject root, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var palette = UiLayout.Panel(root, ObjectName, left, top, right, bottom, Back, 8f).SceneObject;
        var primary = Populator<EditorPrimaryCategoryPopulator>(palette, manipulator, out var panels);
        var modes = UiLayout.Element(panels, "Modes", 0f, 0f, 1f, 1f);
        Grid(modes);
        primary.modesPanel = modes;

        // Below the modes' own three rows of bubbles.
        var nested = Overlay(modes, "Secondary", 0f, 0f, 1f, 1f);
        // 3 * (44 + 4) + 4 = 148 units down, just past three rows of cells. Height 0 lets the area
        // run on to the bottom of the modes panel. A fourth row of mode bubbles would run under it
        // unless the 3 is raised.
        FromTop(nested, 3 * (CellSize + Gap) + Pad, 0f);
        // The components go on modes but the categories and panels go into nested. That keeps them
        // out of the bubble grid, and lets UseOthersPanel find the populator with GetComponent on
        // the modes panel.
        var secondary = Populator<EditorSecondaryCategoryPopulator>(modes, manipulator, out var secondaryPanels, nested);
        secondary.modifierList = BubbleModifierList.Load();
        secondary.bossPanel = BossPanel(secondaryPanels, manipulator);
        return primary;
    }

    /// <summary>Hands the palette the others panel, which is built after it so that it draws over the palette.</summary>
    public static void UseOthersPanel(EditorPrimaryCategoryPopulator palette, OthersPanel others)
    {
        ArgumentNullException.ThrowIfNull(palette);
        // One exception covers both failures: no modes panel assigned yet, or a modes panel
        // without the secondary populator.
        var secondary = palette.modesPanel?.GetComponent<EditorSecondaryCategoryPopulator>()
            ?? throw new InvalidOperationException("The palette has no secondary panels to hand the others panel to.");
        secondary.othersPanel = others;
    }

    // The populator, tab switcher and toggle group on one object; the category buttons, two rows of two at the most,
    // and the panels under them in `parent`, placed in layout units so that they keep their size on every screen.
    private static T Populator<T>(SceneObject host, LevelManipulator manipulator, out SceneObject panels, SceneObject? parent = null)
        where T : BaseCategoryPopulator, new()
    {
        parent ??= host;
        var categories = UiLayout.Element(parent, "Categories", 0f, 0f, 1f, 0f);
        // Room for both rows is reserved even when the categories fill only one, so the panels
        // start at the same height at both levels: Pad + strip + Gap, which is 2 * Touch.MinTarget
        // + 12.
        const float strip = (2 * Touch.MinTarget) + Gap;
        FromTop(categories, Pad, strip);
        var grid = categories.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (new Vector2(CategoryWidth, Touch.MinTarget), new Vector2(Gap, Gap));
        (grid.ConstraintMode, grid.ConstraintCount) = (GridLayoutGroup.Constraint.FixedColumnCount, CategoriesPerRow);
        panels = UiLayout.Element(parent, "Panels", 0f, 0f, 1f, 1f);
        FromTop(panels, Pad + strip + Gap, 0f);
        var switcher = host.AddComponent<TabSwitcher>();
        // The populator gets this same transform as its buttonContainer further down, so the
        // switcher and the populator work on one set of panels.
        switcher.tabContainer = panels.Transform;
        // Lets the chosen toggle be switched off again, leaving none on.
        host.AddComponent<ToggleGroup>().AllowSwitchOff = true;
        var populator = host.AddComponent<T>();
        (populator.buttonContainer, populator.categoryContainer, populator.manipulator) = (panels.Transform, categories.Transform, manipulator);
        populator.listTemplate = Resources.Load<TemplateAsset>(ListTemplatePath);
        populator.bubbleButtonTemplate = Resources.Load<TemplateAsset>(BubbleButtonTemplatePath);
        populator.categoryButtonTemplate = Resources.Load<TemplateAsset>(CategoryButtonTemplatePath);
        return populator;
    }

    private static SceneObject BossPanel(SceneObject panels, LevelManipulator manipulator)
    {
        // The count of puzzles over a row of their toggles, then the boss's bubbles.
        const float captionHeight = 36f, toggleHeight = Touch.MinTarget + Gap;
        // Comes to 36 + 4 + (Touch.MinTarget + 4). The children below are placed as fractions of
        // this total, so their heights in units hold only while the controls are exactly this
        // high.
        const float controlsHeight = captionHeight + Gap + toggleHeight;
        var boss = UiLayout.Element(panels, "Boss", 0f, 0f, 1f, 1f);
        // Replaces the grid's usual padding so that the bubbles start below the controls. Those
        // end at Pad + controlsHeight, and the top padding of controlsHeight + 8 leaves 4 units
        // between them and the first row.
        Grid(boss).Padding = new RectOffset((int)Pad, (int)Pad, (int)(controlsHeight + 2 * Gap), (int)Pad);
        var controls = Overlay(boss, "PuzzleControls", 0f, 0f, 1f, 0f);
        FromTop(controls, Pad, controlsHeight);
        var caption = TypeScale.Size(TextRole.Caption);
        UiLayout.Label(controls, "PuzzlesCaption", "Puzzles", 0.02f, 0f, 0.5f, captionHeight / controlsHeight, caption, EditorColours.Light, TextAnchor.MiddleLeft);
        var box = UiLayout.Panel(controls, "NumberOfPuzzles", 0.52f, 0.02f, 0.96f, captionHeight / controlsHeight, EditorColours.Field, Radius.Small);
        var text = UiLayout.Label(box.SceneObject, "Text", "1", 0.08f, 0f, 0.92f, 1f, caption, EditorColours.Dark, TextAnchor.MiddleLeft);
        var field = box.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.ContentType) = (text, ContentType.IntegerNumber);
        // Measured up from the bottom edge, as the caption is measured down from the top; what
        // remains between the two is the one Gap counted in controlsHeight.
        var toggles = UiLayout.Element(controls, "PuzzleToggles", 0.02f, 1f - (toggleHeight / controlsHeight), 0.98f, 1f);
        var row = toggles.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (3f, false, true);
        var populator = boss.AddComponent<BossModePanelPopulator>();
        (populator.manipulator, populator.puzzleToggleContainer, populator.numberOfPuzzlesInput) = (manipulator, toggles.Transform, field);
        populator.puzzleToggleTemplate = Resources.Load<TemplateAsset>(PuzzleToggleTemplatePath);
        populator.puzzleToggleGroup = toggles.AddComponent<ToggleGroup>();
        return boss;
    }

    // Stretched across its parent's width, from `top` layout units below its top edge; `height` high, or down to the
    // bottom edge when none is given.
    private static void FromTop(SceneObject o, float top, float height)
    {
        // With a height, both vertical anchors sit on the parent's top edge: top 4 and height 100
        // give offsets -104 and -4. With height 0 the lower anchor drops to the parent's bottom
        // edge, and the rectangle ends Pad above it. Zero therefore means "fill the rest", not
        // "empty".
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, height > 0f ? 1f : 0f), Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(Pad, height > 0f ? -(top + height) : Pad), new Vector2(-Pad, -top));
    }

    // A child that the panel's grid of buttons leaves alone.
    private static SceneObject Overlay(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var o = UiLayout.Element(parent, name, left, top, right, bottom);
        // Without this the parent's GridLayoutGroup would size and place the child as one more 44
        // by 44 cell.
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        return o;
    }

    /// <summary>
    /// The literal 4s must stay equal to Gap and Pad, because Build and BossPanel work out their
    /// offsets from those constants. The group is returned so that a caller can replace the
    /// padding.
    /// </summary>
    private static GridLayoutGroup Grid(SceneObject panel)
    {
        var grid = panel.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Padding) = (new Vector2(CellSize, CellSize), new Vector2(4f, 4f), new RectOffset(4, 4, 4, 4));
        return grid;
    }

    private static SceneObject List()
    {
        var root = Stretched("PaletteList");
        Grid(root);
        return root;
    }

    /// <summary>
    /// Sets no size of its own: the grid it is placed in gives it a CellSize square. The image is
    /// the toggle's target, and the mark is the graphic that follows its on state.
    /// </summary>
    private static SceneObject BubbleButton()
    {
        var root = new SceneObject(EngineRuntime.Current, "PaletteBubbleButton", isUi: true);
        var image = root.AddComponent<Image>();
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = image;
        toggle.Graphic = Mark(root);
        return root;
    }

    /// <summary>
    /// The caption starts empty and no click listener is attached here, so whoever creates a button
    /// from this template supplies both. Its size comes from the category grid.
    /// </summary>
    private static SceneObject CategoryButton()
    {
        var root = new SceneObject(EngineRuntime.Current, "PaletteCategoryButton", isUi: true);
        var image = UiLayout.Face(root, Radius.Medium, CategoryColor);
        Controls.Caption(UiLayout.Label(root, "Caption", "", 0.04f, 0f, 0.96f, 1f, TypeScale.Size(TextRole.Caption), EditorColours.Light, TextAnchor.MiddleCenter), CategoryColor);
        Controls.Bevel(image);
        root.AddComponent<Button>();
        return root;
    }

    private static SceneObject PuzzleToggle()
    {
        var root = new SceneObject(EngineRuntime.Current, "PalettePuzzleToggle", isUi: true);
        var image = UiLayout.Face(root, Radius.Small, CategoryColor);
        // The row of toggles does not stretch its children in width, so each one has to state its
        // own. The value equals the row's height, which makes the toggles square.
        root.AddComponent<LayoutElement>().PreferredWidth = Touch.MinTarget + Gap;
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = image;
        toggle.Graphic = Mark(root);
        // Added after the mark, so the words draw over the bar where the two overlap.
        Controls.Caption(UiLayout.Label(root, "Caption", "", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Caption), EditorColours.Light, TextAnchor.MiddleCenter), CategoryColor);
        return root;
    }

    // The bar under a toggle that shows while it is on.
    private static Image Mark(SceneObject root)
    {
        // Covers the lowest 14% of the button and the middle 80% of its width, about 35 by 6 units
        // on a 44 unit cell.
        var mark = UiLayout.Decor(root, "Selected", 0.1f, 0.86f, 0.9f, 1f, EditorColours.Selected, 2f);
        return mark;
    }

    private static SceneObject Stretched(string name)
    {
        var root = UiLayout.Root(EngineRuntime.Current, name);
        return root;
    }
}
