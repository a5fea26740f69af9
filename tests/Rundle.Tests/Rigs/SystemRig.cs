/*
 * Starts a headless engine and builds the engine's system services on it from a small descriptor.
 * Dispose the rig to shut the engine host down.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using TestSupport;

namespace RundleSdk.Tests.Rigs;

/// <summary>Engine system services on a headless engine, with a descriptor that holds the required identifiers.</summary>
internal sealed class SystemRig : IDisposable
{
    public SystemRig(Dictionary<string, object?>? extra = null, SystemAdapter? adapter = null, double frameDelta = 1.0 / 60.0)
    {
        // Created first, so the engine host exists by the time the services are constructed.
        Host = new HeadlessHost(frameDelta);
        var info = new Dictionary<string, object?> { ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android" };
        foreach (var (key, value) in extra ?? [])
        {
            // Extra entries are applied last and override the defaults, so passing "locale"
            // replaces "en_US".
            info[key] = value;
        }

        Environment.Init(info);
        Services = new EngineSystemServices(Environment, adapter ?? new NullSystemAdapter());
    }

    public HeadlessHost Host { get; }

    public DefaultEnvironment Environment { get; } = new();

    public EngineSystemServices Services { get; }

    public void Dispose() => Host.Dispose();
}
