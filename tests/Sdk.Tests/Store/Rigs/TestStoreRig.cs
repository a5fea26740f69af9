using Platform.Billing;
using Sdk.Store.Client;
using TestSupport;

namespace Sdk.Tests.Store.Rigs;

/// <summary>
/// One run of the game against the desktop test store: a headless engine, the store registered on its bridge
/// with its purchase book in <see cref="Folder"/>, and the native client over the real plug-in context.
/// </summary>
internal sealed class TestStoreRig : IDisposable
{
    public static readonly Dictionary<string, string> Prices = new() { ["gems"] = "$1.99", ["pass"] = "$4.99" };

    public TestStoreRig(string folder, bool validKey = true, IReadOnlyDictionary<string, string>? prices = null)
    {
        Folder = folder;
        Store = TestStore.Register(Host.Runtime.Native, Path.Combine(folder, "purchases.json"), prices ?? Prices, delayFrames: 2, seed: 7);
        Client = new ORBStorekit(Listener, new RecordingAnalytics(), validKey ? Store.PublicKey : "AAAA", null, Provider, disableRetry: true);
    }

    public HeadlessHost Host { get; } = new();

    public string Folder { get; }

    public TestStore Store { get; }

    public RecordingListener Listener { get; } = new();

    public RecordingProvider Provider { get; } = new();

    public ORBStorekit Client { get; }

    public void Ready()
    {
        Client.Initialize(new Dictionary<string, int> { ["gems"] = 0, ["pass"] = 2, ["unsold"] = 0 });
        Until("OnInitializeSuccess");
    }

    /// <summary>Steps frames until the listener has heard <paramref name="eventLine"/>.</summary>
    public void Until(string eventLine) =>
        Host.StepUntil(() => Listener.Events.Contains(eventLine), 50, "the listener to hear " + eventLine + "; heard: " + string.Join(" | ", Listener.Events));

    public void Dispose()
    {
        Client.Dispose();
        Store.Dispose();
        Host.Dispose();
    }
}
