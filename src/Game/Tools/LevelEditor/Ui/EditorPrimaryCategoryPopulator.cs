using Game.Core.Board;
using Game.Core.Board.Definitions;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// The top palette: Modes (holding the secondary palette), Obstacle, Booster and the scene's extra panels. The
/// basic bubbles are offered in every panel.
/// </summary>
public sealed class EditorPrimaryCategoryPopulator : BaseCategoryPopulator
{
    /// <summary>The child named Modes of the button container, holding the secondary palette.</summary>
    public SceneObject? modesPanel;

    public SceneObject[] additionalPanels = [];

    public EditorSecondaryCategoryPopulator? secondaryCategoryPopulator;

    public override void Initialize()
    {
        base.Initialize();
        var modes = modesPanel ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no modes panel.");
        secondaryCategoryPopulator = modes.GetComponent<EditorSecondaryCategoryPopulator>();
        foreach (var panel in additionalPanels)
        {
            CreateToggleButton(panel.Name, panel);
        }

        SwitchTab(modes);
    }

    protected override void SetupCategoryList()
    {
        foreach (var category in Enum.GetValues<EditorPrimaryCategory>())
        {
            if (category is not (EditorPrimaryCategory.Basic or EditorPrimaryCategory.None))
            {
                CreateToggleButton(category.ToString(), GetOrCreatePanel(category.ToString()));
            }
        }
    }

    protected override void CreateButtonPanels()
    {
        var bubbles = Manipulator.BubbleFactory.Bubbles;
        foreach (var category in Enum.GetValues<EditorPrimaryCategory>())
        {
            if (category != EditorPrimaryCategory.Basic)
            {
                CreateButtonPanel(category.ToString(), bubbles.Where(d => InPanel(d.primaryCategory, category)), SetBubbleType);
            }
        }
    }

    /// <summary>Whether a bubble tagged <paramref name="tag"/> is offered in the panel of <paramref name="panel"/>.</summary>
    public static bool InPanel(EditorPrimaryCategory tag, EditorPrimaryCategory panel) =>
        tag == EditorPrimaryCategory.Basic || (panel != EditorPrimaryCategory.Modes && tag == panel);

    public override void SetBubbleType(BubbleType bubbleType)
    {
        base.SetBubbleType(bubbleType);
        secondaryCategoryPopulator?.GetOthersPanel()?.HideAttributesPanel();
    }
}
