/*
 * Builds the editor's booster panel in two stages. Register stores the factories of the picker and
 * of its drop-down entry under their paths. Build then makes the hidden panel, has Usage fill in
 * one row per booster usage, and adds the toolbar button that shows it. The stages meet only
 * through the path constants: Usage loads the picker template by path and Picker loads the entry
 * template the same way, so registration has to come before the panel is built.
 */
using Game.Core.UI.Look;
using Game.Gameplay.Board.Boosters;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Boosters;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The boosters panel over the grid's right side, hidden until its button in the top row shows it: a row of
/// pickers for the boosters offered before the level and one for those in the level; and the picker templates.
/// </summary>
public static class BoosterPanelBuilder
{
    public const string PickerTemplatePath = "LevelEditor/BoosterPicker";
    public const string ItemTemplatePath = "LevelEditor/BoosterDropDownItem";
    public const string PanelName = "BoosterPanel";
    public const string ButtonName = "BoostersButton";
    /// <summary>
    /// Handed to both rows as their maxBoosters, so the pre-level and in-level limits change
    /// together.
    /// </summary>
    public const int PickersPerUsage = 3;

    /// <summary>Every type a level can name, none first, so a place can be emptied again.</summary>
    public static readonly BoosterType[] AllowedTypes = Enum.GetValues<BoosterType>();

    /// <summary>
    /// Passes the methods themselves, so no picker or entry object is made here.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(PickerTemplatePath, Picker);
        runtime.Templates.Register(ItemTemplatePath, Item);
    }

    /// <summary>
    /// The four numbers are fractions of the parent, with top smaller than bottom. Both rows live
    /// in one area, so the single toggle button shows or hides them together.
    /// </summary>
    public static (BoosterUsagePanel PreLevel, BoosterUsagePanel InLevel) Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(manipulator);
        var area = UiLayout.Panel(parent, PanelName, left, top, right, bottom, EditorColours.PanelBack, 8f).SceneObject;
        area.SetActive(false);
        // The second argument is each block's top. A block takes 0.11 of the area's height, so the
        // first spans 0.02 to 0.13 and the second 0.16 to 0.27; a third would need a top beyond
        // that.
        var panels = (Usage(area, manipulator, BoosterUsage.PreLevel, "Before the level", 0.02f), Usage(area, manipulator, BoosterUsage.InLevel, "In the level", 0.16f));
        LevelEditorToolbar.PanelToggle(parent, ButtonName, "Boosters", LevelEditorToolbar.BoostersSlot, area);
        return panels;
    }

    /// <summary>
    /// Stacks a caption over a row of pickers: with top 0.02 the caption runs from 0.02 to 0.05 and
    /// the row from 0.055 to 0.13.
    /// </summary>
    private static BoosterUsagePanel Usage(SceneObject area, LevelManipulator manipulator, BoosterUsage usage, string caption, float top)
    {
        // The usage is part of the object names, which keeps the two captions and two rows
        // distinct under their shared parent.
        UiLayout.Label(area, usage + "Caption", caption, 0.02f, top, 0.98f, top + 0.03f, TypeScale.Size(TextRole.Caption), EditorColours.Light, TextAnchor.MiddleLeft);
        var row = UiLayout.Element(area, usage + "Boosters", 0.02f, top + 0.035f, 0.98f, top + 0.11f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (6f, true, true);
        // The row gets its own copy of AllowedTypes through the spread, so a change to its
        // collection does not reach the shared array.
        var panel = row.AddComponent<BoosterUsagePanel>();
        (panel.usage, panel.maxBoosters, panel.manipulator) = (usage, PickersPerUsage, manipulator);
        (panel.boosterFactory, panel.template, panel.allowedTypes) = (BoosterFactory.GetFactory(), Resources.Load<TemplateAsset>(PickerTemplatePath), [.. AllowedTypes]);
        return panel;
    }

    // The icon and name on a button that opens the drop-down hanging below it.
    private static SceneObject Picker()
    {
        var root = new SceneObject(EngineRuntime.Current, "BoosterPicker", isUi: true);
        UiLayout.Face(root, 6f, LevelEditorScene.ButtonColor);
        var picker = root.AddComponent<BoosterPicker>();
        picker.image = UiLayout.Element(root, "Icon", 0.02f, 0.05f, 0.28f, 0.95f).AddComponent<Image>();
        // The icon covers part of the button, so it is taken out of pointer hits and leaves them
        // to the button.
        picker.image.RaycastTarget = false;
        picker.label = UiLayout.Label(root, "Label", "", 0.3f, 0f, 0.98f, 1f, 12, EditorColours.Light, TextAnchor.MiddleLeft);
        root.AddComponent<Button>().OnClick.AddListener(picker.Toggle);

        // Starts at the button's lower edge and is as many button heights tall as there are types:
        // with five types it would run from 1 to 6. A new enum value lengthens the list without a
        // change here.
        var list = UiLayout.Element(root, "DropDown", 0f, 1f, 1f, 1f + AllowedTypes.Length);
        list.AddComponent<Image>().Color = EditorColours.List;
        // Forced expansion shares the list's height equally among its entries, which makes an
        // entry about as tall as the button when one is added per type.
        var rows = list.AddComponent<VerticalLayoutGroup>();
        (rows.ChildForceExpandHeight, rows.ChildForceExpandWidth) = (true, true);
        var dropDown = list.AddComponent<BoosterDropDown>();
        dropDown.template = Resources.Load<TemplateAsset>(ItemTemplatePath);
        picker.dropDown = dropDown;
        return root;
    }

    /// <summary>
    /// One entry of the drop-down. The checkmark is the toggle's graphic, so it shows while the
    /// toggle is on; the label begins at 0.16, clear of the mark that ends at 0.12.
    /// </summary>
    private static SceneObject Item()
    {
        var root = new SceneObject(EngineRuntime.Current, "BoosterItem", isUi: true);
        root.AddComponent<Image>().Color = EditorColours.Item;
        var mark = UiLayout.Decor(root, "Checkmark", 0.02f, 0.2f, 0.12f, 0.8f, EditorColours.ItemCheck, 2f);
        UiLayout.Label(root, "Label", "", 0.16f, 0f, 1f, 1f, 12, EditorColours.Light, TextAnchor.MiddleLeft);
        root.AddComponent<Toggle>().Graphic = mark;
        return root;
    }
}
