namespace Game.Tools.LevelEditor.Inspector;

/// <summary>
/// A number typed into a text input, written at the end of an edit. Numbers are read and written with a point as
/// the decimal separator whatever the machine's culture; a text that is no number of the field's type leaves the
/// property as it was and shows its value again.
/// </summary>
public abstract class TextFieldInspector : FieldInspector
{
    public Text? label;
    public InputField? inputField;
    public Image? background;

    private bool listening;

    public override void InitializeField(FieldPropertyInfo info)
    {
        base.InitializeField(info);
        SetLabelText(label);
        SetFieldColor();
        if (inputField is not null && !listening)
        {
            inputField.OnEndEdit.AddListener(OnEndEdit);
            listening = true;
        }
    }

    public override void ReadPropertyValue() =>
        inputField?.SetTextWithoutNotify(ReadValue() is IFormattable value ? value.ToString(null, CultureInfo.InvariantCulture) : "");

    /// <summary>Parses the text and writes it when it is a number of the field's type.</summary>
    public abstract void WritePropertyValue(string text);

    /// <summary>The display's colour for the field, when it has one, as the background; a text that is no colour is logged and left out.</summary>
    public void SetFieldColor()
    {
        if (background is null || FieldInfo?.Display?.Colors is not { } colors || colors.Count <= Index)
        {
            return;
        }

        var text = colors[Index];
        if (text is not { Length: 6 } || !int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            EngineDebug.LogError($"The colour '{text}' of the field '{LabelText()}' is not six hexadecimal digits; the field keeps its colour.");
            return;
        }

        background.Color = new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1f);
    }

    private void OnEndEdit(string text)
    {
        WritePropertyValue(text);
        ReadPropertyValue();
    }
}
