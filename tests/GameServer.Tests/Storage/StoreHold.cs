using GameServer.Storage;

namespace GameServer.Tests.Storage;

/// <summary>The store's thread held inside a write until released: the writes asked for meanwhile make up one batch.</summary>
internal sealed class StoreHold : IDisposable
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    private readonly ServerStore store;
    private readonly ManualResetEventSlim release = new();

    public StoreHold(ServerStore store)
    {
        this.store = store;
        using var entered = new ManualResetEventSlim();
        Held = store.WriteAsync((c, t) =>
        {
            entered.Set();
            return release.Wait(SafetyTimeout);
        });
        Assert.True(entered.Wait(SafetyTimeout));
    }

    /// <summary>The holding write; true unless it gave up waiting.</summary>
    public Task<bool> Held { get; }

    /// <summary>Waits until <paramref name="count"/> writes wait behind the hold.</summary>
    public void WaitFor(int count)
    {
        Assert.True(SpinWait.SpinUntil(() => store.WaitingWrites >= count, SafetyTimeout), $"{count} writes never waited.");
    }

    public async Task ReleaseAsync()
    {
        release.Set();
        Assert.True(await Held);
    }

    public void Dispose()
    {
        release.Set();
        release.Dispose();
    }
}
