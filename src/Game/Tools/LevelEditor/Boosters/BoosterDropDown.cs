namespace Game.Tools.LevelEditor.Boosters;

/// <summary>One toggle per offered booster type, at most one on; shown only while its picker is open.</summary>
public sealed class BoosterDropDown : Behaviour
{
    /// <summary>One item: a toggle with a text for the type's name.</summary>
    public TemplateAsset? template;
    public List<BoosterType> typeMap = [];
    public List<Toggle> toggles = [];

    /// <summary>Set while the picker shows the drop-down, so its own start does not hide it again.</summary>
    public bool shownAsModal;

    private ToggleGroup? group;

    public event Action? OnItemSelected;

    /// <summary>Whether any toggle is on, that is whether <see cref="GetCurrentValue"/> names a choice.</summary>
    public bool HasChoice => toggles.Exists(t => t.IsOn);

    public void Initialize(IReadOnlyList<BoosterType> allowedTypes)
    {
        ArgumentNullException.ThrowIfNull(allowedTypes);
        var item = template ?? throw new InvalidOperationException($"The booster drop-down '{SceneObject.Name}' has no item template.");
        group ??= SceneObject.GetComponent<ToggleGroup>() ?? SceneObject.AddComponent<ToggleGroup>();

        // A type not offered has no toggle: every toggle goes off for it, and the picker then keeps its value.
        group.AllowSwitchOff = true;
        foreach (var type in allowedTypes)
        {
            var row = item.Instantiate(SceneObject.Transform);
            var toggle = row.GetComponentInChildren<Toggle>(includeInactive: true) ?? row.AddComponent<Toggle>();
            toggle.SetIsOnWithoutNotify(type == BoosterType.None);
            toggle.Group = group;

            // Switching a toggle on switches the other one off; only the one switched on is the choice.
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    OnItemSelected?.Invoke();
                }
            });
            if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = type.ToString();
            }

            typeMap.Add(type);
            toggles.Add(toggle);
        }
    }

    public void SetCurrentValue(BoosterType type)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            toggles[i].SetIsOnWithoutNotify(typeMap[i] == type);
        }
    }

    /// <summary>The type of the first toggle that is on; <see cref="BoosterType.None"/> when none is.</summary>
    public BoosterType GetCurrentValue()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return typeMap[i];
            }
        }

        return BoosterType.None;
    }

    protected override void Start()
    {
        if (!shownAsModal)
        {
            SceneObject.SetActive(false);
        }
    }
}
