namespace RundleSdk.Cache;

/// <summary>A row of the cache's table, shared by the table and the asset held in memory.</summary>
public sealed class CacheEntry(long expireAt, long readAt, long size)
{
    public long ExpireAt { get; set; } = expireAt;

    public long ReadAt { get; set; } = readAt;

    public long Size { get; set; } = size;

    public Dictionary<string, object?> ToData() => new(3, StringComparer.Ordinal)
    {
        ["expireAt"] = ExpireAt,
        ["readAt"] = ReadAt,
        ["size"] = Size,
    };

    /// <summary>A stored row; a member that is missing or not a number reads as 0.</summary>
    public static CacheEntry FromData(Dictionary<string, object?> row) =>
        new(Number(row, "expireAt"), Number(row, "readAt"), Number(row, "size"));

    private static long Number(Dictionary<string, object?> row, string key) =>
        Data.IsNumber(row.GetValueOrDefault(key)) ? Data.Opt(row, key, 0L) : 0L;
}
