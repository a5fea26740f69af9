namespace Game.Core.Frame.Translation;

/// <summary>The locale identifier for the device's system language. The translation service does not use it.</summary>
public static class Language
{
    // By the platform's language number. The regions are kept as they have always shipped, odd ones included
    // ("da-DE", "fi-SE", "hu-SI", "zh-CN" for traditional Chinese); numbers past the table give "en-US".
    private static readonly string[] Locales =
    [
        "af-ZA", "ar-AE", "eu-ES", "be-BY", "bg-BG", "ca-ES", "zh-CN", "cs-CZ", "da-DE", "nl-AN", "en-US",
        "et-EE", "fo-FO", "fi-SE", "fr-RE", "de-DE", "el-GR", "he-IL", "hu-HU", "is-IS", "id-ID", "it-IT",
        "ja-JP", "ko-KP", "lv-LV", "lt-LT", "no-NO", "pl-PL", "pt-PT", "ro-RO", "ru-RU", "sr-BA", "sk-SK",
        "hu-SI", "es-ES", "sv-SE", "th-TH", "tr-TR", "uk-UA", "vi-VN", "zh-CN", "zh-CN", "en-US", "en-US",
    ];

    public static string GetLocalLanguage() => LocaleFor(Application.SystemLanguage);

    /// <summary>The table's locale for a language number; "en-US" outside the table.</summary>
    public static string LocaleFor(SystemLanguage language)
    {
        var n = (int)language;
        return n >= 0 && n < Locales.Length ? Locales[n] : Translation.DEFAULT_LANGUAGE;
    }
}
