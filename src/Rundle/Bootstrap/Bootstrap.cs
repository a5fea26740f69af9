using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Bootstrap;

/// <summary>An instance's start-up handshake: started once, it raises <see cref="Completed"/> once.</summary>
public interface Bootstrap
{
    event EventHandler<BootstrapEventArgs>? Completed;

    void Bootstrap(Injector injector);
}

/// <summary>A service with a start of its own that the handshake waits for.</summary>
public interface BootstrapDependency
{
    /// <summary>Starts the service's own start; <paramref name="callback"/> hears once whether it succeeded.</summary>
    void Bootstrap(Action<bool> callback);
}

/// <summary>The outcome of a handshake.</summary>
public sealed class BootstrapEventArgs(bool isSuccessful) : EventArgs
{
    public bool IsSuccessful { get; } = isSuccessful;
}
