namespace Sdk.LiveEventsClient;

/// <summary>Builds the live-event client's settings; every setter returns the builder, <see cref="Build"/> the one settings object.</summary>
public sealed class TesseraSettingsBuilder
{
    private readonly TesseraSettings settings = new();

    private TesseraSettingsBuilder()
    {
    }

    /// <summary>A builder over new settings with the defaults.</summary>
    public static TesseraSettingsBuilder Create() => new();

    public TesseraSettingsBuilder Endpoint(Uri endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        if (!endpoint.IsAbsoluteUri)
        {
            throw new ArgumentException("The live-event endpoint must be an absolute address: " + endpoint, nameof(endpoint));
        }

        settings.Endpoint = endpoint;
        return this;
    }

    public TesseraSettingsBuilder Endpoint(string endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        return Endpoint(new Uri(endpoint, UriKind.Absolute));
    }

    public TesseraSettingsBuilder RetryDelay(TimeSpan retryDelay)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(retryDelay, TimeSpan.Zero);
        settings.RetryDelay = retryDelay;
        return this;
    }

    /// <summary>Attempts per request, the first one included; at least one.</summary>
    public TesseraSettingsBuilder MaxRetries(int maxRetries)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxRetries, 1);
        settings.MaxRetries = maxRetries;
        return this;
    }

    public TesseraSettingsBuilder QueueSendLatency(TimeSpan latency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(latency, TimeSpan.Zero);
        settings.QueueSendLatency = latency;
        return this;
    }

    [Obsolete(TesseraSettings.ProductionObsolete)]
    public TesseraSettingsBuilder Production(bool production)
    {
        settings.Production = production;
        return this;
    }

    /// <summary>The time-out of each request; above zero.</summary>
    public TesseraSettingsBuilder Timeout(TimeSpan timeout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        settings.Timeout = timeout;
        return this;
    }

    /// <summary>The settings object itself; every call returns the same one.</summary>
    public TesseraSettings Build() => settings;
}
