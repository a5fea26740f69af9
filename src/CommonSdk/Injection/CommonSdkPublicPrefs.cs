namespace CommonSdk.Injection;

/// <summary>A read-only view of the values of <see cref="CommonSdkPrefs.Instance"/> that games may consult.</summary>
public sealed class CommonSdkPublicPrefs
{
    private CommonSdkPublicPrefs()
    {
    }

    /// <summary>A new view on each request; it always reads the current record.</summary>
    public static CommonSdkPublicPrefs Instance => new();

    public bool DisablePrefsLogConfig => CommonSdkPrefs.Instance.DisablePrefsLogConfig;

    public IReadOnlyDictionary<LoggingEnvironment, Dictionary<string, LogLevel>> LogCategories => CommonSdkPrefs.Instance.LogCategories;

    public LogLevel DefaultLogLevel => CommonSdkPrefs.Instance.DefaultLogLevel;

    public TimeSpan HttpServiceTimeout => CommonSdkPrefs.Instance.HttpServiceTimeout;

    public void Save() => CommonSdkPrefs.Instance.Save();
}
