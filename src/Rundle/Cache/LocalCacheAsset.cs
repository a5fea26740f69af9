/*
 * Pairs a cached asset's bytes with its table row; deletion goes back through the manager, and the
 * remaining life is worked out anew on each read.
 */
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Cache;

/// <summary>An asset of <see cref="LocalCacheManager"/>: its bytes and its row of the table.</summary>
public sealed class LocalCacheAsset : CacheAsset
{
    private readonly string key;
    private readonly byte[] obj;
    private readonly SystemServices sys;
    private readonly CacheManager manager;

    public LocalCacheAsset(string key, byte[] obj, CacheEntry meta, SystemServices sys, CacheManager manager)
    {
        this.key = key ?? throw new ArgumentNullException(nameof(key));
        this.obj = obj ?? throw new ArgumentNullException(nameof(obj));
        Meta = meta ?? throw new ArgumentNullException(nameof(meta));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    public CacheEntry Meta { get; }

    public void Del() => manager.DeleteAsset(key);

    /// <summary>
    /// Milliseconds left, negative once expired: an ExpireAt of 5000 gives 800 at clock 4200 and
    /// -300 at clock 5300.
    /// </summary>
    public long TTL => Meta.ExpireAt - sys.EpochMilliseconds;

    public byte[] Data => obj;
}
