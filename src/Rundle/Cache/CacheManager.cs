namespace RundleSdk.Cache;

/// <summary>
/// The service "rundle.cache.CacheManager": downloaded assets kept on the device under keys the caller chooses.
/// Every answer is an event naming the key; nothing is thrown for a failure.
/// </summary>
public interface CacheManager
{
    event EventHandler<CacheEventArgs>? AssetCacheSuccess;

    event EventHandler<CacheEventArgs>? AssetCacheFailure;

    event EventHandler<CacheEventArgs>? AssetDeleteSuccess;

    event EventHandler<CacheEventArgs>? AssetDeleteFailure;

    event EventHandler<CacheEventArgs>? AssetFound;

    event EventHandler<CacheEventArgs>? AssetMissing;

    bool HasAsset(string key);

    /// <summary>Answers with <see cref="AssetFound"/> or <see cref="AssetMissing"/>.</summary>
    void GetAsset(string key);

    /// <summary>Answers with <see cref="AssetDeleteSuccess"/> or <see cref="AssetDeleteFailure"/>.</summary>
    void DeleteAsset(string key);

    /// <summary>Answers with <see cref="AssetCacheSuccess"/> or <see cref="AssetCacheFailure"/>.</summary>
    void Cache(string key, byte[]? bytes);

    /// <summary>Bytes of every entry together.</summary>
    long CurrentUsage { get; }

    int Count { get; }
}
