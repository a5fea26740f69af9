using System.Net;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Services;

namespace RundleSdk.Tests.Rigs;

/// <summary>
/// The link switched on over engine system services on a headless engine, listening on loopback, with the real
/// metrics, time-out and receiver registry, and a companion fixture that talks to it.
/// </summary>
internal sealed class CompanionRig : IDisposable
{
    public CompanionRig(Dictionary<string, object?>? extra = null)
    {
        // Frames run as fast as the sockets let them: a day-long time-out only ends by a connect.
        var info = new Dictionary<string, object?>
        {
            ["gameId"] = "test-game",
            ["appId"] = "test-app",
            ["deviceIdentifier"] = "a1b2c3d4e5",
            ["companion"] = new Dictionary<string, object?> { ["timeout1"] = 86_400 },
        };
        foreach (var (key, value) in extra ?? [])
        {
            info[key] = value;
        }

        Sys = new SystemRig(info);
        // Frame events flow once the instance has started.
        Sys.Services.OnStartup();
        Timeout = new DefaultCompanionTimeoutService(Sys.Environment, Sys.Services);
        Metrics = new DefaultMetricsService(Sys.Services, Sys.Environment, Timeout);
        Link = new UDPCompanionService(
            Sys.Environment, Sys.Services, Configuration, Metrics, Timeout, new NullBackend(), Notifier,
            new CompanionEndpoints(new IPEndPoint(IPAddress.Loopback, 0), Companion.UdpPort));
        Companion.GamePort = Link.Receiver.LocalPort;
    }

    public SystemRig Sys { get; }

    public HardcodedConfiguration Configuration { get; } = new();

    public DefaultCompanionMessagesNotifier Notifier { get; } = new();

    public DefaultCompanionTimeoutService Timeout { get; }

    public DefaultMetricsService Metrics { get; }

    public UDPCompanionService Link { get; }

    public CompanionFixture Companion { get; } = new();

    public TestSupport.HeadlessHost Host => Sys.Host;

    /// <summary>Steps frames until <paramref name="task"/> is done (bounded by the task's own wait), then gives its result.</summary>
    public async Task<T> Await<T>(Task<T> task)
    {
        await Host.StepUntilAsync(() => task.IsCompleted);
        return await task;
    }

    /// <summary>A connection the game opened after the companion asked for it.</summary>
    public async Task<CompanionFixture.Connection> Connect(object? port = null)
    {
        var accept = Companion.AcceptAsync();
        Companion.AskToConnect(port);
        return await Await(accept);
    }

    public void Dispose()
    {
        Link.Dispose();
        Companion.Dispose();
        Sys.Dispose();
    }
}
