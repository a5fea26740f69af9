namespace RundleSdk.Bootstrap.Di;

/// <summary>The name under which a service was created.</summary>
public sealed class ServiceCreatedEventArgs(string serviceName) : EventArgs
{
    public string ServiceName { get; } = serviceName;
}
