namespace Game.Core.Frame.Translation;

public sealed partial class Translation
{
    /// <summary>
    /// The locale to use for <paramref name="locale"/> among the locales that have a table: the locale cut to
    /// language and region; else, for Chinese, the script the device's language asks for; else the first locale of
    /// the same language; else "en-US". A missing locale or list is reported and gives "en-US".
    /// </summary>
    public static string GetValidLocaleString(string? locale, IReadOnlyList<string>? translatedLanguages)
    {
        if (locale is null)
        {
            return ReportNull(null, null);
        }

        var parts = locale.Split('-');
        var valid = parts.Length >= 2 ? parts[0] + "-" + parts[1] : locale;
        if (translatedLanguages is null)
        {
            return ReportNull(locale, valid);
        }

        if (translatedLanguages.Contains(valid))
        {
            return valid;
        }

        var language = parts[0];
        if (language == CHINESE_PREFIX)
        {
            return Application.SystemLanguage switch
            {
                SystemLanguage.Chinese or SystemLanguage.ChineseTraditional => CHINESE_TRADITIONAL,
                SystemLanguage.ChineseSimplified => CHINESE_SIMPLIFIED,
                _ => DEFAULT_LANGUAGE,
            };
        }

        foreach (var candidate in translatedLanguages)
        {
            if (candidate is not null && candidate.Split('-')[0] == language)
            {
                return candidate;
            }
        }

        return DEFAULT_LANGUAGE;
    }

    private static string ReportNull(string? requested, string? reached)
    {
        LogHelper.SendReport("NullReference in Language Selection",
            string.Format(CultureInfo.InvariantCulture, "LocaleValue came as {0}, currently {1}.", requested, reached), null);
        return DEFAULT_LANGUAGE;
    }

    /// <summary>The game-services SDK's "locale" identifier; null when it has none or has not started.</summary>
    private static string? RequestedLocale() => GameServices.IsStarted ? GameServices.Api.GetIdentifier<string>("locale") : null;

    /// <summary>
    /// Chooses the locale for <paramref name="requested"/> and loads its table and the English one. A table that
    /// cannot be loaded is reported and "en-US" is tried once instead; when that fails too, the tables stay
    /// empty and every key shows as itself.
    /// </summary>
    private void Load(string? requested)
    {
        // A missing list stays missing: choosing a locale without one is reported.
        translatedLanguages = LoadJsonFromAsset<List<string?>>(PATH_LANG_ID_LIST) is { } list
            ? [.. list.OfType<string>()]
            : null;
        requested = requested?.Replace('_', '-');
        var fellBack = false;
        while (true)
        {
            var chosen = GetValidLocaleString(requested, translatedLanguages);
            currentLocale = chosen;
            var table = LoadTable(chosen);
            defaultTranslations = chosen == DEFAULT_LANGUAGE && table is not null
                ? table
                : LoadTable(DEFAULT_LANGUAGE) ?? [];
            if (table is not null)
            {
                translations = table;
                return;
            }

            runtime.Log.Warning(LogTag, $"No translation table could be loaded for the locale '{chosen}'.");
            LogHelper.SendReport("Set Locale", string.Format(CultureInfo.InvariantCulture,
                "Failed to load translations for locale: {0}, valid locale: {1}", requested, chosen), null);
            if (fellBack || chosen == DEFAULT_LANGUAGE)
            {
                translations = [];
                return;
            }

            fellBack = true;
            requested = DEFAULT_LANGUAGE;
        }
    }
}
