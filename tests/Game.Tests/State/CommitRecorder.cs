using RundleSdk.State;

namespace Game.Tests.State;

/// <summary>A persistence over a memory store that tells <paramref name="onCommit"/> each time everything is asked onto the disk.</summary>
public sealed class CommitRecorder(Action onCommit) : Persistence
{
    private readonly StorePersistence inner = new(new MemoryStore());

    public bool isSupported => true;

    public PersistenceHandle register(Persistable source, string? key) => inner.register(source, key);

    public void flush(string key) => inner.flush(key);

    public void flush(Persistable? source) => inner.flush(source);

    public void Commit()
    {
        inner.Commit();
        onCommit();
    }
}
