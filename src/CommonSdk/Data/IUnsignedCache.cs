namespace CommonSdk.Data;

/// <summary>The byte limit of a cache in its native unsigned form.</summary>
public interface IUnsignedCache<K, V>
    where K : notnull
{
    /// <summary>The most bytes kept; 0 means no limit.</summary>
    ulong MaxUnsignedBytes { get; set; }
}
