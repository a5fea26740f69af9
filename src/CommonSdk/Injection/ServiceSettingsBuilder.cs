namespace CommonSdk.Injection;

/// <summary>The base of an SDK's settings builder; <typeparamref name="S"/> is the builder class itself.</summary>
public abstract class ServiceSettingsBuilder<S, T>
    where S : ServiceSettingsBuilder<S, T>
    where T : ServiceSettings
{
    protected ServiceSettingsBuilder(T settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
    }

    protected T Settings { get; }

    public S Endpoint(Uri endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        Settings.ServiceEndpoint = endpoint;
        return (S)this;
    }

    public S Endpoint(string endpoint) => Endpoint(new Uri(endpoint));

    public T Build() => Settings;
}
