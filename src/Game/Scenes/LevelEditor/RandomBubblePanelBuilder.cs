using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Preview;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The random-bubble panel over the grid's right side, hidden until its button shows it: the preview controls and
/// seed on top, the group rows, then the winning-roll rows. The previewer it drives is made here too; a copy made
/// when the editor opens again gives way to the one that survived.
/// </summary>
public static class RandomBubblePanelBuilder
{
    public const string PanelName = "RandomBubblePanel";
    public const string ButtonName = "RandomsButton";

    public static RandomBubblePanel Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(manipulator);
        new SceneObject(parent.Runtime, nameof(RandomPreviewer)).AddComponent<RandomPreviewer>();
        var area = UiLayout.Panel(parent, PanelName, left, top, right, bottom, EditorColours.PanelBack, 8f).SceneObject;
        area.SetActive(false);
        LevelEditorToolbar.PanelToggle(parent, ButtonName, "Randoms", LevelEditorToolbar.RandomsSlot, area);

        var panel = area.AddComponent<RandomBubblePanel>();
        (panel.manipulator, panel.container, panel.rowHeight) = (manipulator, area.RectTransform, RandomGroupTemplates.RowHeight);
        (panel.groupTemplate, panel.rollTemplate) = (Resources.Load<TemplateAsset>(RandomGroupTemplates.GroupTemplatePath), Resources.Load<TemplateAsset>(RandomGroupTemplates.RollTemplatePath));
        (string Caption, Action Click, float Left, float Right)[] controls = [("Add group", panel.AddGroup, 0.02f, 0.22f), ("Preview", panel.Preview, 0.23f, 0.39f), ("Reset", panel.ResetPreview, 0.4f, 0.54f)];
        foreach (var (caption, click, from, to) in controls)
        {
            LevelEditorPanels.HeaderButton(area, caption.Replace(" ", "", StringComparison.Ordinal) + "Button", caption, from, to).OnClick.AddListener(click);
        }

        panel.seedField = LevelEditorPanels.HeaderField(area, "Seed", "Seed", 0.56f, 0.74f);
        LevelEditorPanels.HeaderButton(area, "NewSeedButton", "New seed", 0.76f, 0.98f).OnClick.AddListener(panel.RollNewSeed);
        panel.randomsContent = RandomGroupTemplates.GroupList(area, "Groups", 0f, LevelEditorPanels.ListTop, 1f, 0.6f);
        panel.rollsContent = RandomGroupTemplates.RollList(area, "Rolls", 0f, 0.62f, 1f, 1f);
        return panel;
    }
}
