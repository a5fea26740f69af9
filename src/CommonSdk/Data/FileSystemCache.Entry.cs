namespace CommonSdk.Data;

public sealed partial class FileSystemCache<K, V>
{
    /// <summary>One indexed entry: its file, the time of its last write (or read) and the bytes counted for it.</summary>
    public sealed class CacheEntry(string hashKey, string name, long ticks, long length)
    {
        public string HashKey { get; } = hashKey;

        public string Name { get; } = name;

        /// <summary>Local wall-clock time in 100 ns ticks; only differences matter.</summary>
        public long Ticks { get; set; } = ticks;

        public long Length { get; set; } = length;

        /// <summary>Whether <see cref="Ticks"/> plus <paramref name="maxAge"/> lies strictly before <paramref name="nowTicks"/>.</summary>
        public bool Expired(TimeSpan? maxAge, long nowTicks)
        {
            var expiry = maxAge is { } age ? Ticks + age.Ticks : long.MaxValue;
            return expiry < nowTicks;
        }
    }
}
