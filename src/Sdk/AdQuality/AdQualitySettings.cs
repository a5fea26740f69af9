/*
 * Holds the settings an app hands to the quality plug-in, and a fluent builder for them. Create
 * starts a builder with the app key, the setters write straight into one AdQualitySettings object
 * and return the builder, and Build hands out that object. The build record at the end is separate
 * constant data that no builder step reads.
 */
namespace Sdk.AdQuality;

/// <summary>The quality plug-in's configuration: what it is started with besides the app key.</summary>
public sealed class AdQualityConfig
{
    public string? UserId { get; set; }

    public bool UserIdSet { get; set; }

    public bool TestMode { get; set; }

    /// <summary>The plug-in's scale, from 0 (none) to 5 (most verbose).</summary>
    public int LogLevel { get; set; }

    public IAdQualityInitCallback? InitCallback { get; set; }
}

public sealed class AdQualitySettings : ServiceSettings
{
    public AdQualityConfig Config { get; set; } = new();

    public string AppKey { get; set; } = "";

#pragma warning disable IDE1006 // the settings' own names
    public Action? onInitSuccess { get; set; }

    public Action<int, string?>? onInitFailure { get; set; }
#pragma warning restore IDE1006
}

public sealed class AdQualitySettingsBuilder
{
    private readonly AdQualitySettings settings = new();

    private AdQualitySettingsBuilder(string appKey) => settings.AppKey = appKey ?? "";

    public static AdQualitySettingsBuilder Create(string appKey) => new(appKey);

    public AdQualitySettingsBuilder TestMode(bool testMode)
    {
        settings.Config.TestMode = testMode;
        return this;
    }

    /// <summary>
    /// Accepts 0 to 5 inclusive; -1 or 6 throws ArgumentOutOfRangeException before the stored level
    /// changes.
    /// </summary>
    public AdQualitySettingsBuilder LogLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, 5);
        settings.Config.LogLevel = level;
        return this;
    }

    /// <summary>
    /// Replaces both callbacks at once, so passing null for one removes the one set earlier.
    /// </summary>
    public AdQualitySettingsBuilder InitCallback(Action? onSuccess, Action<int, string?>? onFailure)
    {
        settings.onInitSuccess = onSuccess;
        settings.onInitFailure = onFailure;
        return this;
    }

    /// <summary>
    /// Returns the builder's own instance, not a copy: a later setter call on the same builder
    /// changes settings already handed out.
    /// </summary>
    public AdQualitySettings Build() => settings;
}

/// <summary>The quality SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.AdQualitySdk";
    public const string Version = "2.2.0";
    public const long BuildTime = 1728329408643;
}
