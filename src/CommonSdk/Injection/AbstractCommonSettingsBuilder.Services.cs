/*
 * Carries the fluent setters for the HTTP transport, the response cache, the remote log writer and
 * the services' base address. Apart from the obsolete no-op, a setter hands an assignment to With,
 * which runs it at once on the builder's single settings object and returns the builder for
 * chaining. The setters store the value as given; only the response limit and the two addresses
 * are checked, and a refused value throws before the settings change. CommonInjector's slots and
 * its PostInit later read these values when they build the services, so a change made after a
 * service is built does not reach the numbers already copied into it.
 */
namespace CommonSdk.Injection;

public partial class AbstractCommonSettingsBuilder<T>
{
    /// <summary>
    /// Reaches the transport through HttpGlobals as whole milliseconds, so 1.5 seconds becomes 1500
    /// and a fraction of a millisecond is dropped.
    /// </summary>
    public AbstractCommonSettingsBuilder<T> HttpServiceTimeout(TimeSpan value) => With(s => s.HttpServiceTimeout = value);

    /// <summary>Bytes after decompression, above 0.</summary>
    public AbstractCommonSettingsBuilder<T> HttpMaxResponseBytes(long value) => value > 0
        ? With(s => s.HttpMaxResponseBytes = value)
        : throw new ArgumentOutOfRangeException(nameof(value), "The response limit is a number of bytes above 0.");

    public AbstractCommonSettingsBuilder<T> HttpCacheMaxAge(TimeSpan value) => With(s => s.HttpCacheMaxAge = value);

    /// <summary>Entries.</summary>
    public AbstractCommonSettingsBuilder<T> HttpCacheMaxSize(int value) => With(s => s.HttpCacheMaxSize = value);

    public AbstractCommonSettingsBuilder<T> HttpCacheMaxMemoryBytes(ulong value) => With(s => s.HttpCacheMaxMemoryBytes = value);

    /// <summary>
    /// Becomes the byte limit of the file cache that CommonInjector puts over the transport.
    /// </summary>
    public AbstractCommonSettingsBuilder<T> HttpCacheMaxStorageBytes(ulong value) => With(s => s.HttpCacheMaxStorageBytes = value);

    public AbstractCommonSettingsBuilder<T> HttpCachePruneFrequency(TimeSpan value) => With(s => s.HttpCachePruneFrequency = value);

    [Obsolete("The HTTP cache does not compress; this has no effect.")]
    public AbstractCommonSettingsBuilder<T> HttpCacheCompress(bool value) => With(s => s.HttpCacheCompress = value);

    [Obsolete("Log writes are never deferred; this does nothing.")]
    public AbstractCommonSettingsBuilder<T> DeferLogWrites(bool value) => this;

    /// <summary>Whether the remote log writer is added.</summary>
    public AbstractCommonSettingsBuilder<T> LogServiceEnable(bool value) => With(s => s.LogServiceEnabled = value);

    public AbstractCommonSettingsBuilder<T> LogServiceEngineLogs(bool value) => With(s => s.LogServiceEngineLogs = value);

    /// <summary>
    /// When true, the log writer is given a folder under the application data path for its queue;
    /// when false it is given a null path.
    /// </summary>
    public AbstractCommonSettingsBuilder<T> LogServiceLocalPersistence(bool value) => With(s => s.LogServiceLocalPersistence = value);

    public AbstractCommonSettingsBuilder<T> LogServiceMinLogLevel(LogLevel value) => With(s => s.LogServiceMinLogLevel = value);

    /// <summary>The log service's base address, used unchanged; the writer adds its path to it.</summary>
    public AbstractCommonSettingsBuilder<T> LogServiceEndpoint(Uri value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return With(s => s.LogServiceEndpoint = value);
    }

    /// <summary>The one server all services sit under, each at "{base}{id}/"; it must be absolute and end in '/'.</summary>
    public AbstractCommonSettingsBuilder<T> ServiceBaseUrl(Uri value)
    {
        // Null is ruled out first because the next test reads the address's properties.
        ArgumentNullException.ThrowIfNull(value);
        // The order matters: AbsolutePath throws on a relative address, so IsAbsoluteUri must be
        // tested before it. A path of "/api" is refused and "/api/" passes; an address with only a
        // host also passes, since its path is "/". Without the final slash, appending "{id}/"
        // would run the id into the last path segment.
        if (!value.IsAbsoluteUri || !value.AbsolutePath.EndsWith('/'))
        {
            throw new ArgumentException("The services' base address must be absolute and end in '/': " + value, nameof(value));
        }

        return With(s => s.ServiceBaseUrl = value);
    }

    public AbstractCommonSettingsBuilder<T> LogServiceHttpTimeout(TimeSpan value) => With(s => s.LogServiceHttpTimeout = value);

    public AbstractCommonSettingsBuilder<T> LogServiceMinLatency(TimeSpan value) => With(s => s.LogServiceMinLatency = value);

    public AbstractCommonSettingsBuilder<T> LogServiceMaxLatency(TimeSpan value) => With(s => s.LogServiceMaxLatency = value);

    /// <summary>Entries in the remote log writer's queue.</summary>
    public AbstractCommonSettingsBuilder<T> LogServiceMaxCache(int value) => With(s => s.LogServiceCacheSize = value);
}
