using Game.Gameplay.Board.Boosters;

namespace Game.Features.Help;

/// <summary>
/// One item's toggle in the help popup: switched on, it hands the popup the item's help animation, title and
/// description.
/// </summary>
public abstract class HelpToggle : Behaviour
{
    public Toggle? toggleComponent;

    /// <summary>The caption of a code-built toggle: the item's title.</summary>
    public LocalizedText? caption;

    private Action<TemplateAsset?, string, string>? onToggleCallback;
    private Action<bool>? onValueChanged;

    public Toggle? ToggleComponent => toggleComponent;

    /// <summary>Set by the popup, which builds its toggles before they first wake; hearing the toggle starts here.</summary>
    public Action<TemplateAsset?, string, string>? OnToggleCallback
    {
        set
        {
            onToggleCallback = value;
            Listen();
        }
    }

    /// <summary>The item the toggle explains; none until the template or the popup gives one.</summary>
    public abstract IHelpDefinition? Definition { get; }

    /// <summary>Gives a toggle built without an item its item, and its caption the item's title.</summary>
    public abstract void Bind(IHelpDefinition definition);

    public void OnToggle(bool isOn)
    {
        if (isOn && onToggleCallback is not null && Definition is { } definition)
        {
            onToggleCallback(definition.GetHelpAnimationTemplate(), definition.GetTitleKey(), definition.GetDescriptionKey());
        }
    }

    public void ForceToggle(bool value) => toggleComponent?.IsOn = value;

    protected override void Awake() => Listen();

    private void Listen()
    {
        toggleComponent ??= GetComponent<Toggle>();
        if (onValueChanged is null && toggleComponent is not null)
        {
            onValueChanged = OnToggle;
            toggleComponent.OnValueChanged.AddListener(onValueChanged);
        }
    }

    protected override void OnDestroy()
    {
        onToggleCallback = null;
        if (onValueChanged is not null)
        {
            toggleComponent?.OnValueChanged.RemoveListener(onValueChanged);
        }
    }

    protected void ShowTitle(IHelpDefinition definition) => caption?.SetLocalizedText(definition.GetTitleKey());
}

/// <summary>A toggle of one kind of item, kept in the kind's own field.</summary>
public abstract class HelpToggle<T> : HelpToggle
    where T : class, IHelpDefinition
{
    public override IHelpDefinition? Definition => Item;

    protected abstract T? Item { get; set; }

    public override void Bind(IHelpDefinition definition)
    {
        Item ??= (T)definition;
        ShowTitle(Item);
    }
}

/// <summary>The toggle of an obstacle.</summary>
public sealed class ObstacleHelpToggle : HelpToggle<ObstacleHelpDefinition>
{
    public ObstacleHelpDefinition? obstacleHelpDefinition;

    protected override ObstacleHelpDefinition? Item { get => obstacleHelpDefinition; set => obstacleHelpDefinition = value; }
}

/// <summary>The toggle of a booster.</summary>
public sealed class BoosterHelpToggle : HelpToggle<BoostersHelpDefinition>
{
    public BoostersHelpDefinition? helpDefinition;

    protected override BoostersHelpDefinition? Item { get => helpDefinition; set => helpDefinition = value; }
}

/// <summary>The toggle of a power-up.</summary>
public sealed class PowersHelpToggle : HelpToggle<PowersHelpDefinition>
{
    public PowersHelpDefinition? helpDefinition;

    protected override PowersHelpDefinition? Item { get => helpDefinition; set => helpDefinition = value; }
}
