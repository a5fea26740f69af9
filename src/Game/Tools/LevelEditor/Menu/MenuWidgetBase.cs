using Game.Core.Board;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>What the menu's widgets share: the completion event, the manipulator, their template and tool-safe edits.</summary>
public abstract class MenuWidgetBase : MenuWidget
{
    private TemplateAsset? template;

    public event Action? OnWidgetComplete;

    public LevelManipulator? Manipulator { get; set; }

    public abstract int SortOrder { get; }

    /// <summary>The resource path of the widget's template.</summary>
    protected abstract string TemplatePath { get; }

    protected LevelManipulator Editing => Manipulator ?? throw new InvalidOperationException($"The menu widget {GetType().Name} has no level manipulator.");

    public abstract bool IsValidFor(BubbleData record);

    public abstract SceneObject CreateWidget(BubbleData record);

    /// <summary>Closes the menu.</summary>
    public void Complete() => OnWidgetComplete?.Invoke();

    /// <summary>Runs an edit that may change the tool's bubble type, and gives the designer the tool back unchanged.</summary>
    public void PerformNonvolatileAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var manipulator = Editing;
        manipulator.PushState();
        try
        {
            action();
        }
        finally
        {
            manipulator.PopState();
        }
    }

    /// <summary>An instance of the widget's template; the template is looked up once.</summary>
    protected SceneObject Instantiate()
    {
        template ??= LoadTemplate(TemplatePath);
        return template.Instantiate();
    }

    /// <summary>A template through the asset service, or the built-in resources without one.</summary>
    protected static TemplateAsset LoadTemplate(string path) =>
        GlobalState.AssetService?.LoadAsset<TemplateAsset>(path) ?? Resources.Load<TemplateAsset>(path)
            ?? throw new InvalidOperationException($"The menu template '{path}' does not exist.");

    /// <summary>A template's button that runs <paramref name="click"/>.</summary>
    protected static SceneObject WithButton(SceneObject widget, Action click)
    {
        var button = widget.GetComponentInChildren<Button>(includeInactive: true)
            ?? throw new InvalidOperationException($"The menu template '{widget.Name}' has no button.");
        button.OnClick.AddListener(click);
        return widget;
    }

    /// <summary>The first modifier of a kind on the cell; none when it has no such modifier.</summary>
    protected static BubbleData.ModifierData? FirstModifier(BubbleData record, BubbleModifierType type)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var modifier in record.modifiers ?? [])
        {
            if (modifier?.type == type)
            {
                return modifier;
            }
        }

        return null;
    }

    protected static GridPosition PositionOf(BubbleData record) => new(record.x, record.y);
}
