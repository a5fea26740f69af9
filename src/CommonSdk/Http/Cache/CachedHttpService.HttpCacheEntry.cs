namespace CommonSdk.Http.Cache;

public sealed partial class CachedHttpService
{
    /// <summary>One stored GET response with its validators and the instant until which it is fresh.</summary>
    public sealed class HttpCacheEntry
    {
        public string? ETag { get; set; }

        /// <summary>The response as stored, marked "hit".</summary>
        public HttpResponse Response { get; set; } = null!;

        /// <summary>Fresh until this instant of <see cref="Utils.ITimeFunctions.CurrentTimeMillis"/>; -1 without a lifetime.</summary>
        public long Expiration { get; set; }

        /// <summary>The Last-Modified header as received.</summary>
        public string? LastModified { get; set; }

        /// <summary>Nothing to serve or revalidate with.</summary>
        public bool IsEmpty => Expiration < 0 && LastModified == null && ETag == null;

        /// <summary>A shallow copy.</summary>
        public static HttpCacheEntry From(HttpCacheEntry entry)
        {
            ArgumentNullException.ThrowIfNull(entry);
            return new HttpCacheEntry
            {
                ETag = entry.ETag,
                Response = entry.Response,
                Expiration = entry.Expiration,
                LastModified = entry.LastModified,
            };
        }

        public override string ToString() =>
            string.Format(
                CultureInfo.InvariantCulture,
                "{{ETag:{0},Expiration:{1},LastModified:{2},Response:{3}}}",
                ETag,
                Expiration,
                LastModified,
                Response);
    }
}
