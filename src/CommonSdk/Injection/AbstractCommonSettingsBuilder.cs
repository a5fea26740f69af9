namespace CommonSdk.Injection;

/// <summary>
/// Builds <see cref="CommonSettings"/>: start with <see cref="Create"/>, chain the setters, read <see cref="Build"/>.
/// Only the game id is validated.
/// </summary>
public partial class AbstractCommonSettingsBuilder<T>
    where T : CommonSettings
{
    private readonly T settings;

    /// <summary>A builder over new default settings; a <typeparamref name="T"/> derived from the settings fails with a cast error.</summary>
    protected AbstractCommonSettingsBuilder()
    {
        settings = (T)new CommonSettings();
    }

    /// <summary>
    /// The settings; the builder keeps them, so later calls still change the same object.
    /// </summary>
    public T Build => settings;

    /// <summary>A builder for the game <paramref name="rundleGameId"/>.</summary>
    /// <exception cref="ArgumentException">The id is null or empty.</exception>
    public static AbstractCommonSettingsBuilder<T> Create(string? rundleGameId)
    {
        if (string.IsNullOrEmpty(rundleGameId))
        {
            throw new ArgumentException("A valid rundleGameId must be specified!");
        }

        var builder = new AbstractCommonSettingsBuilder<T>();
        builder.settings.RundleGameId = rundleGameId;
        return builder;
    }

    public AbstractCommonSettingsBuilder<T> ServiceUrlEnvironment(string? value) => With(s => s.ServiceUrlEnvironment = value);

    public AbstractCommonSettingsBuilder<T> RuntimeEnvironment(RuntimeEnvironment value) => With(s => s.RuntimeEnvironment = value);

    public AbstractCommonSettingsBuilder<T> FacebookId(string? value) => With(s => s.FacebookId = value);

    public AbstractCommonSettingsBuilder<T> ApplicationVersion(string? value) => With(s => s.ApplicationVersion = value);

    public AbstractCommonSettingsBuilder<T> AnalyticsGameName(string? value) => With(s => s.AnalyticsGameName = value);

    /// <summary>The store; <c>Facebook</c> also sets the device family.</summary>
    public AbstractCommonSettingsBuilder<T> AnalyticsMarket(AnalyticsMarket value) => With(s => s.AnalyticsMarket = value);

    /// <summary>The SDKs' data root, made absolute against the current directory.</summary>
    public AbstractCommonSettingsBuilder<T> ApplicationDataPath(string value) => With(s => s.ApplicationDataPath = value.ToCanonicalPath());

    /// <summary>The SDKs' cache root, made absolute against the current directory.</summary>
    public AbstractCommonSettingsBuilder<T> ApplicationCachePath(string value) => With(s => s.ApplicationCachePath = value.ToCanonicalPath());

    public AbstractCommonSettingsBuilder<T> ApplicationLocale(CultureInfo value) => With(s => s.ApplicationLocale = NotNull(value));

    /// <exception cref="CultureNotFoundException">The runtime knows no culture of that name.</exception>
    public AbstractCommonSettingsBuilder<T> ApplicationLocale(string name) => ApplicationLocale(Culture(name));

    public AbstractCommonSettingsBuilder<T> DefaultLocale(CultureInfo value) => With(s => s.DefaultLocale = NotNull(value));

    /// <exception cref="CultureNotFoundException">The runtime knows no culture of that name.</exception>
    public AbstractCommonSettingsBuilder<T> DefaultLocale(string name) => DefaultLocale(Culture(name));

    public AbstractCommonSettingsBuilder<T> TimezoneOffset(TimeSpan value) => With(s => s.TimezoneOffset = value);

    public AbstractCommonSettingsBuilder<T> FramesPerThreadCheck(int value) => With(s => s.FramesPerThreadCheck = value);

    public AbstractCommonSettingsBuilder<T> NetworkStateFailureWindow(TimeSpan value) => With(s => s.NetworkStateFailureWindow = value);

    public AbstractCommonSettingsBuilder<T> NetworkStateMaxFailures(int value) => With(s => s.NetworkStateMaxFailures = value);

    public AbstractCommonSettingsBuilder<T> NetworkStateRecheckDelay(TimeSpan value) => With(s => s.NetworkStateRecheckDelay = value);

    private AbstractCommonSettingsBuilder<T> With(Action<T> set)
    {
        set(settings);
        return this;
    }

    private static CultureInfo Culture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
    }

    private static CultureInfo NotNull(CultureInfo value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
