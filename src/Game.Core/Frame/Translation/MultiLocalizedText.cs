namespace Game.Core.Frame.Translation;

/// <summary>A UI text that shows one of several translation keys, chosen by index (or by an enumeration value).</summary>
public sealed class MultiLocalizedText : Text
{
    /// <summary>The selected key; negative for none.</summary>
    public int keyIndex = -1;
    public string[] localizationKeys = [];
    public StyleDefinition? localizedFont;
    public FormatRequestEvent onSetTranslationText = new();

    /// <summary>The translation of the selected key, before formatting.</summary>
    public string translatedText = "";

    /// <summary>The name of the font chosen for the locale; empty until a style sets one.</summary>
    public string Font { get; set; } = "";

    /// <summary>
    /// Selects the key at <paramref name="index"/> and shows its translation, formatted when there are arguments
    /// and through the format listeners when there are none. An index outside the keys, or of an empty key, is
    /// logged and changes nothing.
    /// </summary>
    public void SetTargetKeyIndex(int index, params object?[] formatArgs)
    {
        if (!IsValidIndex(index))
        {
            SceneObject.Runtime.Log.Log(LogType.Warning,
                string.Format(CultureInfo.InvariantCulture, "targetKeyIndex:{0} is Not valid index, Aborting Function", index));
            return;
        }

        keyIndex = index;
        translatedText = TextFormatting.Translate(localizationKeys[index]);
        if (formatArgs is { Length: > 0 })
        {
            Value = TextFormatting.Format(translatedText, formatArgs);
        }
        else
        {
            Refresh();
        }
    }

    public void SetTargetKeyIndex(int index, StyleDefinition? style, params object?[] formatArgs)
    {
        if (style is not null)
        {
            Font = style.GetFont();
        }

        SetTargetKeyIndex(index, formatArgs);
    }

    /// <summary>Selects the key at the enumeration value's number.</summary>
    public void SetTargetKeyIndex(Enum value, params object?[] formatArgs) =>
        SetTargetKeyIndex(ToIndex(value), formatArgs);

    public void SetTargetKeyIndex(Enum value, StyleDefinition? style, params object?[] formatArgs) =>
        SetTargetKeyIndex(ToIndex(value), style, formatArgs);

    /// <summary>Shows the selected key's translation (translating it first if there is none) formatted with <paramref name="formatArgs"/>.</summary>
    public void ReformatText(params object?[] formatArgs)
    {
        if (translatedText.Length == 0 && IsValidIndex(keyIndex))
        {
            translatedText = TextFormatting.Translate(localizationKeys[keyIndex]);
        }

        Value = TextFormatting.Format(translatedText, formatArgs);
    }

    /// <summary>Shows the selected key's translation as the format listeners leave it.</summary>
    public void Refresh() => Value = TextFormatting.RunFormatListeners(onSetTranslationText, translatedText);

    protected override void Start()
    {
        base.Start();
        if (localizedFont is not null)
        {
            Font = localizedFont.GetFont();
        }

        if (keyIndex >= 0)
        {
            SetTargetKeyIndex(keyIndex);
        }
    }

    private bool IsValidIndex(int index) =>
        index >= 0 && index < localizationKeys.Length && !string.IsNullOrEmpty(localizationKeys[index]);

    private static int ToIndex(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }
}
