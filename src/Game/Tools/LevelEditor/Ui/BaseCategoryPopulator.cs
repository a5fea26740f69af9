/*
 * Builds a palette when its object starts: the subclass first fills the category row, then the
 * panels of bubble buttons. Category buttons and panels are linked by the panel object itself, and
 * a panel is found again by its name under the button container. A category button only switches
 * the tab, while a bubble toggle runs the action it was created with. SetBubbleType fits that
 * action and passes the pick on to the level manipulator.
 */
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// A palette of the editor: a row of category buttons, each switching to its panel of bubble buttons; picking a
/// button sets the manipulator's tool.
/// </summary>
public abstract class BaseCategoryPopulator : Behaviour
{
    /// <summary>Parent of the panels, one child per category.</summary>
    public Transform? buttonContainer;

    /// <summary>Parent of the category buttons.</summary>
    public Transform? categoryContainer;

    /// <summary>
    /// Copied by GetOrCreatePanel, and required only when no panel of the wanted name exists yet.
    /// </summary>
    public TemplateAsset? listTemplate;

    /// <summary>An image with a toggle.</summary>
    public TemplateAsset? bubbleButtonTemplate;

    /// <summary>A button with a child text.</summary>
    public TemplateAsset? categoryButtonTemplate;

    public LevelManipulator? manipulator;

    /// <summary>
    /// Null when the palette's object has no tab switcher; clicking a category button then does
    /// nothing.
    /// </summary>
    protected TabSwitcher? tabSwitcher;
    /// <summary>
    /// When set, it is shared by the toggles of all panels, so a pick in one panel competes with
    /// those in the others. When null, each toggle joins its own panel's group.
    /// </summary>
    protected ToggleGroup? bubbleToggleGroup;

    protected LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no level manipulator.");

    protected override void Start() => Initialize();

    /// <summary>
    /// Looks up both components before the setup methods run, because JoinPalette reads the toggle
    /// group at the moment a button is made. An override that creates buttons before calling this
    /// would put them into their panel's group.
    /// </summary>
    public virtual void Initialize()
    {
        tabSwitcher = GetComponent<TabSwitcher>();
        bubbleToggleGroup = GetComponent<ToggleGroup>();
        SetupCategoryList();
        CreateButtonPanels();
    }

    protected abstract void SetupCategoryList();

    protected abstract void CreateButtonPanels();

    /// <summary>
    /// Also selects the place tool, so picking a bubble leaves whatever tool was active before.
    /// </summary>
    public virtual void SetBubbleType(BubbleType bubbleType)
    {
        Manipulator.SetBubbleType(bubbleType);
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
    }

    public Button CreateToggleButton(string name, SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var template = categoryButtonTemplate ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no category button template.");
        var instance = template.Instantiate(categoryContainer);
        instance.Name = name;
        if (instance.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Value = name;
        }

        var button = instance.GetComponent<Button>() ?? throw new InvalidOperationException($"The category button template '{template.path}' has no button.");
        button.OnClick.AddListener(() => SwitchTab(panel));
        return button;
    }

    public SceneObject GetOrCreatePanel(string name)
    {
        var container = buttonContainer ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no button container.");
        // Only direct children are compared, by exact name, and the first match wins. A panel
        // already placed in the scene is therefore reused instead of copied from the template.
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).SceneObject;
            if (child.Name == name)
            {
                return child;
            }
        }

        var template = listTemplate ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no panel template.");
        var panel = template.Instantiate(container);
        panel.Name = name;
        return panel;
    }

    /// <summary>
    /// Adds to a panel that already has the name, so two calls with one name collect both sets of
    /// buttons there. Definitions without a preview are skipped.
    /// </summary>
    public SceneObject CreateButtonPanel(string name, IEnumerable<BubbleDefinition> definitions, Action<BubbleType> action)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        var panel = GetOrCreatePanel(name);
        foreach (var definition in definitions)
        {
            CreateButtonFromDefinition(panel, definition, action);
        }

        return panel;
    }

    /// <summary>A button showing the definition's preview; none when its template draws nothing.</summary>
    public Toggle? CreateButtonFromDefinition(SceneObject panel, BubbleDefinition definition, Action<BubbleType> action)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(action);
        // Checked before anything is instantiated, so a definition without a sprite leaves no
        // empty button behind.
        if (Manipulator.BubbleButtonPreviewLookup.LookupSprite(definition.Template) is not { } sprite)
        {
            return null;
        }

        var instance = NewButton(definition.type.ToString());
        var image = instance.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }

        var toggle = JoinPalette(instance, panel.GetComponent<ToggleGroup>());
        // The listener captures just the type, not the whole definition.
        var type = definition.type;
        toggle.OnValueChanged.AddListener(on =>
        {
            // The toggle also reports being switched off, as when another pick replaces it; only
            // switching on counts as a pick.
            if (on)
            {
                action(type);
            }
        });
        instance.SetParent(panel, false);
        return toggle;
    }

    protected SceneObject NewButton(string name)
    {
        var template = bubbleButtonTemplate ?? throw new InvalidOperationException($"The palette '{SceneObject.Name}' has no bubble button template.");
        var instance = template.Instantiate();
        instance.Name = name;
        return instance;
    }

    /// <summary>Puts the button's toggle into the palette's group (or <paramref name="fallback"/>) with the palette colours.</summary>
    protected Toggle JoinPalette(SceneObject button, ToggleGroup? fallback)
    {
        var toggle = button.GetComponent<Toggle>() ?? throw new InvalidOperationException($"The bubble button '{button.Name}' has no toggle.");
        var colors = toggle.Colors;
        // Copies the toggle's colours and replaces these four, so the template's other colour
        // settings stay.
        toggle.Colors = colors with
        {
            Normal = EditorColours.Light,
            Highlighted = EditorColours.HoverTint,
            Pressed = EditorColours.PressedTint,
            Disabled = EditorColours.DisabledTint,
        };
        toggle.Group = bubbleToggleGroup ?? fallback;
        return toggle;
    }

    protected void SwitchTab(SceneObject panel) => tabSwitcher?.SwitchTab(panel);
}
