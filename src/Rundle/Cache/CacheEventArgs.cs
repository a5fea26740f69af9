namespace RundleSdk.Cache;

/// <summary>One answer of the cache: the key, the asset when one was found or cached, the error when something failed.</summary>
public sealed class CacheEventArgs(string key, CacheAsset? asset, Exception? error) : EventArgs
{
    public string Key { get; } = key;

    public CacheAsset? Asset { get; } = asset;

    public Exception? Error { get; } = error;
}
