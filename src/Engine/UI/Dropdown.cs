namespace Engine.UI;

/// <summary>
/// A list of text options with one selected, shown in <see cref="CaptionText"/>. There is no open list: a tap moves
/// to the next option, wrapping to the first, which is enough for the short lists of tools screens.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    private int value;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the selected option's text.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => options;

    /// <summary>The selected option's index, kept inside the list; 0 while the list is empty.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> added)
    {
        ArgumentNullException.ThrowIfNull(added);
        options.AddRange(added);
        RefreshShownValue();
    }

    /// <summary>Writes the selected option into the caption; an empty list shows nothing.</summary>
    public void RefreshShownValue()
    {
        CaptionText?.Value = options.Count > 0 ? options[value] : "";
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable() && options.Count > 1)
        {
            Value = (value + 1) % options.Count;
        }
    }

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
