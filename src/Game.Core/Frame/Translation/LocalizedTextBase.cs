namespace Game.Core.Frame.Translation;

/// <summary>
/// A UI text that shows the translation of one key: translated at start unless code has set it first, and again
/// whenever code sets a key or reformats it.
/// </summary>
public abstract class LocalizedTextBase : Text
{
    public string localizationKey = "";
    public FormatRequestEvent onSetTranslationText = new();

    /// <summary>The last translation, before formatting.</summary>
    public string translatedText = "";

    /// <summary>Code has set the text, so the start does not translate over it.</summary>
    public bool textReady;

    public string LocalizationKey
    {
        get => localizationKey;
        set => localizationKey = value ?? "";
    }

    /// <summary>Shows the translation of <paramref name="key"/>, formatted when there are arguments.</summary>
    public void SetLocalizedText(string key, params object?[] formatArgs)
    {
        ArgumentNullException.ThrowIfNull(key);
        localizationKey = key;
        translatedText = TextFormatting.Translate(key);
        Value = formatArgs is { Length: > 0 } ? TextFormatting.Format(translatedText, formatArgs) : translatedText;
        textReady = true;
    }

    /// <summary>As <see cref="SetLocalizedText(string, object[])"/>, with a style for the text's font.</summary>
    public abstract void SetLocalizedText(string key, StyleDefinition? style, params object?[] formatArgs);

    /// <summary>Shows the last translation (translating the key first if there is none) formatted with <paramref name="formatArgs"/>.</summary>
    public void ReformatText(params object?[] formatArgs)
    {
        if (translatedText.Length == 0 && localizationKey.Length > 0)
        {
            translatedText = TextFormatting.Translate(localizationKey);
        }

        Value = TextFormatting.Format(translatedText, formatArgs);
        textReady = true;
    }

    /// <summary>Shows the last translation as the format listeners leave it.</summary>
    public void Refresh() => Value = TextFormatting.RunFormatListeners(onSetTranslationText, translatedText);

    protected override void Start()
    {
        base.Start();
        if (textReady || localizationKey.Length == 0 || GlobalState.TranslationService is null)
        {
            return;
        }

        translatedText = TextFormatting.Translate(localizationKey);
        Refresh();
    }
}
