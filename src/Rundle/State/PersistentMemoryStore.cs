using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// A store in memory that a later store of the same identifier takes over within the process (the default
/// instance, without identifier, shares under the empty name).
/// </summary>
public sealed class PersistentMemoryStore : AbstractStore
{
    private static readonly Dictionary<string, Dictionary<string, object?>> stores = new(StringComparer.Ordinal);

    public PersistentMemoryStore(SystemServices sys, Environment env, Debug debug)
        : base(sys, env, debug)
    {
        Dictionary<string, object?>? root;
        lock (stores)
        {
            stores.TryGetValue(StoreId ?? "", out root);
        }

        InitStore(root ?? new Dictionary<string, object?>(StringComparer.Ordinal));
    }

    public override void Clear()
    {
        base.Clear();
        lock (stores)
        {
            stores[StoreId ?? ""] = Root;
        }
    }
}
