using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Bootstrap;

/// <summary>The built-in handshake: waits for the bootstrap dependencies and sends nothing to the server.</summary>
public sealed class NullBootstrap : AbstractBootstrap
{
    public override void Bootstrap(Injector injector) => bootstrapDependencies(injector, OnCompleted);
}
