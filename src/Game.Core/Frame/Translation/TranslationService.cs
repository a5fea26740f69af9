namespace Game.Core.Frame.Translation;

/// <summary>The texts the player reads, by translation key, in the locale chosen for the run.</summary>
public interface TranslationService : SharedService
{
    /// <summary>
    /// The text of <paramref name="key"/> in the current locale; a key that is missing, or empty here and in
    /// "en-US", comes back as itself and logs a warning.
    /// </summary>
    string GetTranslationForKey(string key);

    /// <summary>As <see cref="GetTranslationForKey(string)"/>, but <paramref name="defaultText"/> where that would give back the key.</summary>
    string GetTranslationForKey(string? key, string defaultText);

    /// <summary>Chooses and loads a locale again, as at the first use (debug tools).</summary>
    void DebugSetCurrentLocale(string? newLocale);

    string CurrentLocale { get; }

    /// <summary>Whether the current locale is "en-US".</summary>
    bool IsEnglishSystemLanguage { get; }
}
