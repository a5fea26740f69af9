namespace Engine.UI;

/// <summary>
/// A choice among text options shown by its caption. A tap steps to the next option, wrapping after the last, so
/// the control needs no list drawn over the screen; <see cref="Value"/> is the chosen option's index.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    private int value;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen option's index, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen option's text; empty while there are none.</summary>
    public string Caption => value < options.Count ? options[value] : "";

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

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue() => CaptionText?.Value = Caption;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable() && options.Count > 0)
        {
            Value = (value + 1) % options.Count;
        }
    }

    private void Set(int index, bool notify)
    {
        var kept = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (kept == value)
        {
            RefreshShownValue();
            return;
        }

        value = kept;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
