/*
 * Fills the inner palette with a tab and a button panel per secondary category, and turns button
 * choices into the manipulator's current tool. Bubble buttons go through SetBubbleType and
 * modifier buttons through PickModifier; both also settle whether the attributes panel is visible.
 * Initialize opens the boss panel and subscribes to level loading, and OnDestroy ends that
 * subscription.
 */
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Modifiers;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// The palette inside the Modes panel: Birds, Boss, Ropes and Others, each offering its bubbles and then its
/// modifiers. A level with more than one puzzle opens on the boss panel.
/// </summary>
public sealed class EditorSecondaryCategoryPopulator : BaseCategoryPopulator
{
    public BubbleModifierList? modifierList;

    public SceneObject? bossPanel;

    public OthersPanel? othersPanel;

    /// <summary>
    /// Stays null until Initialize has subscribed, which is how OnDestroy knows whether there is a
    /// handler to remove.
    /// </summary>
    private Action<LevelEditorLoadEvent>? onLevelLoaded;

    public OthersPanel? GetOthersPanel() => othersPanel;

    public override void Initialize()
    {
        base.Initialize();
        if (bossPanel is { } boss)
        {
            SwitchTab(boss);
        }

        EventBus.Of(Runtime).AddEventHandler(onLevelLoaded ??= OnLevelLoaded);
    }

    protected override void OnDestroy()
    {
        if (onLevelLoaded is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(onLevelLoaded);
        }
    }

    private void OnLevelLoaded(LevelEditorLoadEvent e)
    {
        // Reads the manipulator field and not the throwing property, so a load event without a
        // manipulator is ignored. With one puzzle the open tab is left as it is.
        if (bossPanel is { } boss && manipulator is { NumberOfPuzzles: > 1 })
        {
            SwitchTab(boss);
        }
    }

    protected override void SetupCategoryList()
    {
        foreach (var category in Categories())
        {
            CreateToggleButton(category.ToString(), GetOrCreatePanel(category.ToString()));
        }
    }

    protected override void CreateButtonPanels()
    {
        var bubbles = Manipulator.BubbleFactory.Bubbles;
        foreach (var category in Categories())
        {
            var panel = CreateButtonPanel(category.ToString(), bubbles.Where(d => d.secondaryCategory == category), SetBubbleType);
            // Without a modifier list the panel holds bubbles alone, and empty entries in the list
            // are skipped.
            foreach (var modifier in modifierList?.definitions ?? [])
            {
                if (modifier is not null && modifier.categoryType == category)
                {
                    CreateModifierButton(modifier, panel);
                }
            }
        }
    }

    public Engine.UI.Toggle CreateModifierButton(BubbleModifierDefinition modifier, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        ArgumentNullException.ThrowIfNull(parent);
        var instance = NewButton(modifier.type.ToString());
        if (instance.GetComponent<Engine.UI.Image>() is { } image)
        {
            image.Sprite = modifier.Picture;
        }

        instance.SetParent(parent, false);
        var toggle = JoinPalette(instance, parent.GetComponent<Engine.UI.ToggleGroup>());
        toggle.OnValueChanged.AddListener(on =>
        {
            // The toggle also reports being switched off, as when another button of its group is
            // chosen; that must not pick the modifier again.
            if (on)
            {
                PickModifier(modifier);
            }
        });
        return toggle;
    }

    private void PickModifier(BubbleModifierDefinition modifier)
    {
        var glove = modifier.type == BubbleModifierType.BoxingGlove;
        if (glove)
        {
            // Written into the shared definition before the info below is built from it, so
            // picking the glove starts from "0" and not from data left by an earlier choice.
            modifier.data = "0";
        }

        Manipulator.SetModifier(new BubbleModifierInfo(modifier.type, modifier.data ?? ""));
        Manipulator.SetActionType(ManipulatorActionType.PlaceModifier);
        // The glove is the one modifier here with attributes to edit; picking any other hides the
        // panel that an earlier glove choice may have left open.
        if (glove)
        {
            othersPanel?.ShowAttributesPanel();
        }
        else
        {
            othersPanel?.HideAttributesPanel();
        }
    }

    public override void SetBubbleType(BubbleType bubbleType)
    {
        base.SetBubbleType(bubbleType);
        othersPanel?.HideAttributesPanel();
    }

    /// <summary>
    /// None marks the absence of a category, so it gets neither a tab nor a panel.
    /// </summary>
    private static IEnumerable<EditorSecondaryCategory> Categories() =>
        Enum.GetValues<EditorSecondaryCategory>().Where(c => c != EditorSecondaryCategory.None);
}
