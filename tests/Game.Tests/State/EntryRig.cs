using Game.Core.State;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.State;

/// <summary>An engine whose player-state entries go to a memory store, for the tests of one persistable state.</summary>
public sealed class EntryRig : IDisposable
{
    public EntryRig() => StatePersistence.Use(Host.Runtime, new StorePersistence(Store));

    public HeadlessHost Host { get; } = new();

    public MemoryStore Store { get; } = new();

    /// <summary>A new <typeparamref name="T"/>, registered with the store as the root registers it.</summary>
    public static T Registered<T>()
        where T : PersistableStateHandler, new()
    {
        var handler = new T();
        handler.Initialize(null);
        return handler;
    }

    /// <summary>The data of the stored entry of <typeparamref name="T"/>; null while it was never saved.</summary>
    public Dictionary<string, object?>? Stored<T>()
        where T : PersistableStateHandler, new() =>
        Store.GetValue(new T().EntryKey)?["d"] as Dictionary<string, object?>;

    public void Dispose() => Host.Dispose();
}
