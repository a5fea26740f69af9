using System.Text;
using CommonSdk.Data;
using CommonSdk.Extensions;
using Newtonsoft.Json;
using static CommonSdk.Http.Cache.CachedHttpService;

namespace CommonSdk.Http.Cache;

/// <summary>
/// Stores an HTTP cache entry as two files: the entry's JSON without the body, and the body bytes in a hidden
/// ".NAME.body" file beside it, which the file-system cache never takes for an entry of its own.
/// </summary>
public sealed class HttpCachePersister : ICachePersister<Uri, HttpCacheEntry>
{
    public byte[] SerializeKey(Uri key) => UriSerializer.Instance.Serialize(key);

    /// <summary>Writes both files and gives their byte count together.</summary>
    public long Write(string file, HttpCacheEntry val)
    {
        ArgumentNullException.ThrowIfNull(val);
        var body = val.Response.Body ?? [];
        var copy = HttpCacheEntry.From(val);
        copy.Response = HttpResponseBuilder.From(val.Response).Body(null).Build;
        var json = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(copy));
        File.WriteAllBytes(file, json);
        File.WriteAllBytes(BodyFile(file), body);
        return json.Length + body.Length;
    }

    /// <summary>Reads both files; a missing body file or a broken entry fails, which the cache takes as a miss.</summary>
    public HttpCacheEntry Read(string file, bool useLastAccessTime)
    {
        var entry = JsonConvert.DeserializeObject<HttpCacheEntry>(File.ReadAllText(file, Encoding.UTF8));
        if (entry?.Response == null)
        {
            throw new JsonSerializationException($"The cache entry {file} holds no response.");
        }

        var body = File.ReadAllBytes(BodyFile(file));
        entry.Response = HttpResponseBuilder.From(entry.Response).Body(body).Build;
        if (useLastAccessTime)
        {
            file.TouchFile();
        }

        return entry;
    }

    public void Delete(string file)
    {
        if (File.Exists(file))
        {
            File.Delete(file);
        }

        var body = BodyFile(file);
        if (File.Exists(body))
        {
            File.Delete(body);
        }
    }

    private static string BodyFile(string file) => Path.Combine(Path.GetDirectoryName(file) ?? "", "." + Path.GetFileName(file) + ".body");
}
