/*
 * Hands out handles that hold only a key; registering neither calls recover or persist on the
 * source nor remembers it, so the same key can be registered twice.
 */
namespace RundleSdk.State;

/// <summary>Persistence that keeps nothing: handles never write and never call back.</summary>
public sealed class NullPersistence : DeviceOnlyPersistence, MandatoryPersistence
{
    public bool isSupported => false;

    public PersistenceHandle register(Persistable source, string? key)
    {
        ArgumentNullException.ThrowIfNull(source);
        // A null key becomes the source's full type name; an empty one is kept as given.
        return new NullHandle(key ?? source.GetType().FullName!);
    }

    public void flush(string key)
    {
    }

    public void flush(Persistable? source)
    {
    }

    public void Commit()
    {
    }

    private sealed class NullHandle(string key) : PersistenceHandle
    {
        public bool Ok => true;

        public string Key { get; } = key;

        public void Persist(Action<bool>? callback = null)
        {
        }

        public void Unregister()
        {
        }
    }
}
