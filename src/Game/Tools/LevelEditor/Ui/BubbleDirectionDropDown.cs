using Game.Gameplay.Board;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>One toggle per direction, at most one on; shown only while its picker is open.</summary>
public sealed class BubbleDirectionDropDown : Behaviour
{
    /// <summary>One row: a toggle with a text for the direction's name; a plain toggle row when none is set.</summary>
    public TemplateAsset? template;
    public List<BubbleDirection> typeMap = [];
    public List<Toggle> toggles = [];

    /// <summary>Set while the picker shows the drop-down, so its own start does not hide it again.</summary>
    public bool shownAsModal;

    private ToggleGroup? group;

    public event Action? OnItemSelected;

    public bool IsInitialized => toggles.Count > 0;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        group = SceneObject.GetComponent<ToggleGroup>() ?? SceneObject.AddComponent<ToggleGroup>();
        foreach (var direction in Enum.GetValues<BubbleDirection>().Order())
        {
            var row = template?.Instantiate(SceneObject.Transform) ?? Row();
            var toggle = row.GetComponentInChildren<Toggle>(includeInactive: true) ?? row.AddComponent<Toggle>();
            toggle.SetIsOnWithoutNotify(direction == BubbleDirection.East);
            toggle.Group = group;
            // Switching a toggle on switches the other one off; only the one switched on is the pick.
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    OnItemSelected?.Invoke();
                }
            });
            if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = direction.ToString();
            }

            typeMap.Add(direction);
            toggles.Add(toggle);
        }
    }

    public void SetCurrentValue(BubbleDirection direction)
    {
        // The chosen one goes on first: a group that keeps one on refuses to switch its last one off.
        for (var i = 0; i < toggles.Count; i++)
        {
            if (typeMap[i] == direction)
            {
                toggles[i].SetIsOnWithoutNotify(true);
            }
        }

        for (var i = 0; i < toggles.Count; i++)
        {
            if (typeMap[i] != direction)
            {
                toggles[i].SetIsOnWithoutNotify(false);
            }
        }
    }

    public BubbleDirection GetCurrentValue()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return typeMap[i];
            }
        }

        return BubbleDirection.East;
    }

    protected override void Start()
    {
        if (!shownAsModal)
        {
            SceneObject.SetActive(false);
        }
    }

    private SceneObject Row()
    {
        var index = toggles.Count;
        var row = new SceneObject(Runtime, "Direction" + index, isUi: true);
        row.SetParent(SceneObject, false);
        var rect = row.RectTransform!;
        var step = 1f / Enum.GetValues<BubbleDirection>().Length;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0f, 1f - (index + 1) * step), new Vector2(1f, 1f - index * step), Vector2.Zero);
        row.AddComponent<Image>().Color = EditorColours.Item;
        var mark = new SceneObject(Runtime, "Checkmark", isUi: true);
        mark.SetParent(row, false);
        var markRect = mark.RectTransform!;
        (markRect.AnchorMin, markRect.AnchorMax, markRect.SizeDelta) = (new Vector2(0.02f, 0.2f), new Vector2(0.12f, 0.8f), Vector2.Zero);
        var check = mark.AddComponent<Image>();
        check.Color = EditorColours.ItemCheck;
        var label = new SceneObject(Runtime, "Label", isUi: true);
        label.SetParent(row, false);
        var labelRect = label.RectTransform!;
        (labelRect.AnchorMin, labelRect.AnchorMax, labelRect.SizeDelta) = (new Vector2(0.16f, 0f), Vector2.One, Vector2.Zero);
        var text = label.AddComponent<Text>();
        text.Color = EditorColours.Light;
        var toggle = row.AddComponent<Toggle>();
        toggle.Graphic = check;
        return row;
    }
}
