namespace RundleSdk.Cache.StandIns;

/// <summary>Stands in for the download cache ("rundle.cache.LocalCacheManager"): caches nothing.</summary>
public sealed class LocalCacheManagerStandIn : CacheManager;
