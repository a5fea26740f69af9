namespace Game.Core.Frame.Translation;

/// <summary>
/// The translation service: the locale list and the tables of the chosen locale and of "en-US". The locale is
/// chosen on first use rather than at construction, because the registry creates the service before the
/// game-services SDK has been handed the device's locale.
/// </summary>
public sealed partial class Translation : TranslationService
{
    public const string DEFAULT_LANGUAGE = "en-US";
    public const string KOREAN_LANGUAGE = "ko-KR";
    public const string CHINESE_PREFIX = "zh";
    public const string CHINESE_SIMPLIFIED = "zh-CN";
    public const string CHINESE_TRADITIONAL = "zh-TW";
    public const string PATH_LANG_ID_LIST = "_LangIDList";

    private readonly EngineRuntime runtime;
    private List<string>? translatedLanguages;
    private Dictionary<string, string> translations = [];
    private Dictionary<string, string> defaultTranslations = [];
    private string currentLocale = DEFAULT_LANGUAGE;
    private bool loaded;

    public Translation() => runtime = EngineRuntime.Current;

    /// <summary>The chosen locale; setting it changes the name only, not the loaded tables.</summary>
    public string CurrentLocale
    {
        get
        {
            EnsureLoaded();
            return currentLocale;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            EnsureLoaded();
            currentLocale = value;
        }
    }

    public bool IsEnglishSystemLanguage => CurrentLocale == DEFAULT_LANGUAGE;

    public string GetTranslationForKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (!translations.TryGetValue(key, out var text))
        {
            // A missing key is shown as itself on purpose: the English table fills only empty texts.
            Warn($"{nameof(Translation)}: Translation key {key} is missing");
            return key;
        }

        if (text.Length > 0)
        {
            return text;
        }

        if (defaultTranslations.TryGetValue(key, out var english) && english.Length > 0)
        {
            return english;
        }

        Warn($"{nameof(Translation)}: Translation key {key} is empty");
        return key;
    }

    public string GetTranslationForKey(string? key, string defaultText)
    {
        if (string.IsNullOrEmpty(key))
        {
            return defaultText;
        }

        var text = GetTranslationForKey(key);
        return text == key ? defaultText : text;
    }

    public void DebugSetCurrentLocale(string? newLocale)
    {
        loaded = true;
        Load(newLocale);
    }

    private void Warn(string message) => runtime.Log.Log(LogType.Warning, message);

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            loaded = true;
            Load(RequestedLocale());
        }
    }
}
