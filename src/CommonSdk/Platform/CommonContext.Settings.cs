using CommonSdk.Injection;

namespace CommonSdk.Platform;

public partial class CommonContext
{
    /// <summary>One error for each required key that is missing from the merged context or holds null.</summary>
    public static IList<DictionaryAccumulatorError<string, object?>> ValidateContext(IReadOnlyDictionary<string, object?> merged)
    {
        ArgumentNullException.ThrowIfNull(merged);
        var errors = new List<DictionaryAccumulatorError<string, object?>>();
        foreach (var key in Enum.GetValues<CommonContextKey>())
        {
            var text = key.Externalize();
            if (key.IsRequired() && (!merged.TryGetValue(text, out var value) || value is null))
            {
                errors.Add(new DictionaryAccumulatorError<string, object?> { Key = text, Error = MissingRequiredKey, LogLevel = LogLevel.Error });
            }
        }

        return errors;
    }

    /// <summary>The store word of a market: the two big platforms by their OS name, the others by their own.</summary>
    private static string StoreOf(AnalyticsMarket market) => market switch
    {
        AnalyticsMarket.Apple => "ios",
        AnalyticsMarket.Google => "android",
        _ => market.ToString().ToLowerInvariant(),
    };

    private void SetFromSettings(CommonSettings settings, IPlatformIdentifiersFactory identifiers)
    {
        Set(CommonContextKey.Locale, settings.ApplicationLocale.Name);

        // Whole seconds, the fraction cut toward zero.
        Set(CommonContextKey.Timezone, (int)settings.TimezoneOffset.TotalSeconds);
        Set(CommonContextKey.AppVersion, settings.ApplicationVersion);
        SetPresent(CommonContextKey.Platform, settings.DeviceFamily);
        SetPresent(CommonContextKey.DeviceModel, settings.DeviceModel);
        SetPresent(CommonContextKey.OsVersion, settings.OsVersion);
        SetPresent(CommonContextKey.AnalyticsGameName, settings.AnalyticsGameName);
        if (settings.AnalyticsMarket is { } market)
        {
            Set(CommonContextKey.AnalyticsMarket, market.ToString());
            Set(CommonContextKey.Store, StoreOf(market));
        }

        // Kept even when unknown, so that the check reports it as missing.
        Set(CommonContextKey.DeviceId, identifiers.DeviceId.Id);
        if (settings.FacebookId is not null)
        {
            Set(CommonContextKey.SocialId, "fb" + settings.FacebookId);
        }
    }

    private void Set(CommonContextKey key, object? value) => staticContext[key.Externalize()] = value;

    private void SetPresent(CommonContextKey key, string? value)
    {
        if (value is not null)
        {
            Set(key, value);
        }
    }
}
