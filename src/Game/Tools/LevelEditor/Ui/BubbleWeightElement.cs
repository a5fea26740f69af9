/*
 * Shows and edits one integer of a shared weight array through an input field. Initialize chooses
 * the array and entry, Start finds the widgets and listens for the end of an edit, and both finish
 * in UpdateText, which sets the field's text and colour. An edit goes through EditorNumber, is
 * written into the array and is then announced through OnChange.
 */
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// One colour's weight field. It edits its entry of an array owned by the record being edited, in place; a weight
/// below 1 shows as "-".
/// </summary>
public sealed class BubbleWeightElement : Behaviour
{
    public const string DisabledText = "-";

    public UiEvent OnChange { get; } = new();

    public Text? text;
    public Color disabledColor = EditorColours.BubbleWeightElementDisabledColor;
    public Color textColor = EditorColours.Dark;
    public InputField? inputField;
    public int[]? values;
    public int index;

    public void Initialize(int[] values, int index, Color color)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, values.Length);
        (this.values, this.index, textColor) = (values, index, color);
        UpdateText();
    }

    protected override void Start()
    {
        inputField ??= GetComponent<InputField>();
        text ??= inputField?.TextComponent;
        inputField?.OnEndEdit.AddListener(OnEndEdit);
        // UpdateText returns early while inputField is null, so an Initialize that ran before the
        // field was found has shown nothing yet; this call makes up for it.
        UpdateText();
    }

    public int Value => values is { } v && index < v.Length ? v[index] : 0;

    public void OnEndEdit(string typed)
    {
        if (values is not { } v || index >= v.Length)
        {
            return;
        }

        switch (EditorNumber.Parse(typed, out var parsed))
        {
            case EditorNumber.Kind.Value:
                v[index] = parsed;
                break;
            case EditorNumber.Kind.NotANumber:
                // Leaving the "-" of a disabled weight in place also ends up here, as a lone sign
                // is not a number, and gives 0. Oversized input matches no case and keeps the old
                // weight.
                v[index] = 0;
                break;
        }

        UpdateText();
        OnChange.Invoke();
    }

    private void UpdateText()
    {
        if (inputField is null)
        {
            return;
        }

        var value = Value;
        inputField.SetTextWithoutNotify(value < 1 ? DisabledText : value.ToString(CultureInfo.InvariantCulture));
        if (text is not null)
        {
            text.Color = value < 1 ? disabledColor : textColor;
        }
    }
}
