using CommonSdk.Injection;

namespace CommonSdk.Platform;

#pragma warning disable CS0618 // these forms are themselves deprecated and go through the deprecated provider calls
public static partial class CommonServiceExtensions
{
    [Obsolete("Use ICommonContext.AddSocialIdProvider.")]
    public static void AddSocialIdProvider(this ICommonService service, string? socialId)
    {
        ArgumentNullException.ThrowIfNull(service);
        service.AddContextProvider(CommonContextKey.SocialId, socialId);
    }

    /// <summary>A provider of {"socialId": text}, or of nothing while the callback gives null.</summary>
    [Obsolete("Use ICommonContext.AddProvider.")]
    public static void AddSocialIdProvider(this ICommonService service, Func<string?> socialId)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(socialId);
        var key = CommonContextKey.SocialId.Externalize();
        service.AddContextProvider(() => socialId() is { } id ? new Dictionary<string, object?> { [key] = id } : null);
    }

    [Obsolete("Use ICommonContext.AddCurrentLevelProvider.")]
    public static void AddCurrentLevelProvider(this ICommonService service, int level)
    {
        ArgumentNullException.ThrowIfNull(service);
        service.AddContextProvider(CommonContextKey.CurrentLevel, level);
    }

    /// <summary>A provider of {"currentLevel": level}, or of nothing while the callback gives no level.</summary>
    [Obsolete("Use ICommonContext.AddProvider.")]
    public static void AddCurrentLevelProvider(this ICommonService service, Func<int?> level)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(level);
        var key = CommonContextKey.CurrentLevel.Externalize();
        service.AddContextProvider(() => level() is { } value ? new Dictionary<string, object?> { [key] = value } : null);
    }

    /// <summary>As the integer form, the text read as a decimal integer; text that is no integer makes the provider fail.</summary>
    [Obsolete("Use AddCurrentLevelProvider with a callback giving an integer.")]
    public static void AddCurrentLevelProvider(this ICommonService service, Func<string?> level)
    {
        ArgumentNullException.ThrowIfNull(level);
        service.AddCurrentLevelProvider(() => level() is { } text ? int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture) : (int?)null);
    }
}
