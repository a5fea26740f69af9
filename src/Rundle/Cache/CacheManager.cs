namespace RundleSdk.Cache;

/// <summary>The service "rundle.cache.CacheManager": the download cache.</summary>
public interface CacheManager;
