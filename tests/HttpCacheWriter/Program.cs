using System.Globalization;
using CommonSdk.Data;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using TestSupport;

// A child process for the HTTP cache kill test: writes the numbered entries FIRST to FIRST + COUNT - 1 one after
// another into the disk cache under FOLDER, printing each number once its write has returned. It is always in the
// middle of a write, so wherever the test kills it, a write is cut short.
if (args is not [var folder, var firstText, var countText]
    || !int.TryParse(firstText, CultureInfo.InvariantCulture, out var first)
    || !int.TryParse(countText, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("Usage: HttpCacheWriter FOLDER FIRST COUNT");
    return 2;
}

var cache = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(folder, new HttpCachePersister());

// Each body is made before the number ahead of it is printed, so that what follows a report is always a write.
var body = CacheKillWrites.BodyOf(first);
for (var number = first; number < first + count; number++)
{
    var uri = CacheKillWrites.UriOf(number);
    var request = HttpRequestBuilder.Get(uri).Build;
    var response = HttpResponseBuilder.Create(request)
        .StatusCode(200)
        .AddHeader(CachedHttpService.CacheHeader, CachedHttpService.CacheHeaderHit)
        .Body(body)
        .Build;
    cache.Put(uri, new CachedHttpService.HttpCacheEntry { ETag = CacheKillWrites.ETagOf(number), Response = response, Expiration = long.MaxValue });
    body = CacheKillWrites.BodyOf(number + 1);
    Console.Out.WriteLine(number.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
