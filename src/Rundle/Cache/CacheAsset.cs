namespace RundleSdk.Cache;

/// <summary>One cached asset.</summary>
public interface CacheAsset
{
    /// <summary>Deletes the asset from its cache.</summary>
    void Del();

    /// <summary>Milliseconds until it expires; negative once it has.</summary>
    long TTL { get; }

    byte[] Data { get; }
}
