using System.IO.Hashing;
using Newtonsoft.Json;
using static CommonSdk.Http.Cache.CachedHttpService;

namespace CommonSdk.Http.Cache;

/// <summary>
/// Stores an HTTP cache entry as two files: the entry's JSON without the body, and the body bytes in a hidden
/// ".NAME.body" file beside it, which the file-system cache never takes for an entry of its own.
/// </summary>
/// <remarks>
/// A process can die in the middle of a write, so each file is written under a hidden temporary name and renamed
/// into place, and the entry's JSON holds the length and digest of the body it belongs to. A body that does not
/// match its entry (a kill between the two renames, or an entry written before entries held the digest) fails
/// the read, which the cache takes as a miss and deletes.
/// </remarks>
public sealed class HttpCachePersister : ICachePersister<Uri, HttpCacheEntry>
{
    private const string TemporarySuffix = ".tmp";

    public byte[] SerializeKey(Uri key) => UriSerializer.Instance.Serialize(key);

    /// <summary>Writes both files and gives their byte count together.</summary>
    public long Write(string file, HttpCacheEntry val)
    {
        ArgumentNullException.ThrowIfNull(val);
        var body = val.Response.Body ?? [];
        var record = new Record
        {
            ETag = val.ETag,
            Response = HttpResponseBuilder.From(val.Response).Body(null).Build,
            Expiration = val.Expiration,
            LastModified = val.LastModified,
            BodyLength = body.Length,
            BodyDigest = Digest(body),
        };
        var json = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record));
        var bodyFile = BodyFile(file);
        var recordTemporary = RecordTemporary(file);
        File.WriteAllBytes(bodyFile + TemporarySuffix, body);
        File.WriteAllBytes(recordTemporary, json);
        File.Move(bodyFile + TemporarySuffix, bodyFile, overwrite: true);
        File.Move(recordTemporary, file, overwrite: true);
        return json.Length + body.Length;
    }

    /// <summary>Reads both files; a missing or mismatched body or a broken entry fails, which the cache takes as a miss.</summary>
    public HttpCacheEntry Read(string file, bool useLastAccessTime)
    {
        var record = JsonConvert.DeserializeObject<Record>(File.ReadAllText(file, Encoding.UTF8));
        if (record?.Response == null)
        {
            throw new JsonSerializationException($"The cache entry {file} holds no response.");
        }

        if (record.BodyLength is not { } length || record.BodyDigest is not { } digest)
        {
            throw new InvalidDataException($"The cache entry {file} does not say which body belongs to it.");
        }

        var body = File.ReadAllBytes(BodyFile(file));
        if (body.Length != length
            || !ulong.TryParse(digest, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var expected)
            || XxHash3.HashToUInt64(body) != expected)
        {
            throw new InvalidDataException($"The body of the cache entry {file} is not the one the entry was written with.");
        }

        if (useLastAccessTime)
        {
            file.TouchFile();
        }

        return new HttpCacheEntry
        {
            ETag = record.ETag,
            Response = HttpResponseBuilder.From(record.Response).Body(body).Build,
            Expiration = record.Expiration,
            LastModified = record.LastModified,
        };
    }

    public void Delete(string file)
    {
        foreach (var path in new[] { file, BodyFile(file), RecordTemporary(file), BodyFile(file) + TemporarySuffix })
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }

    private static string BodyFile(string file) => Path.Combine(Path.GetDirectoryName(file) ?? "", "." + Path.GetFileName(file) + ".body");

    // Hidden like the body, so the cache never indexes a half-written entry.
    private static string RecordTemporary(string file) => Path.Combine(Path.GetDirectoryName(file) ?? "", "." + Path.GetFileName(file) + TemporarySuffix);

    private static string Digest(byte[] body) => XxHash3.HashToUInt64(body).ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The entry as the file holds it: its four members and what identifies its body.</summary>
    private sealed class Record
    {
        public string? ETag { get; set; }

        public HttpResponse Response { get; set; } = null!;

        public long Expiration { get; set; }

        public string? LastModified { get; set; }

        public long? BodyLength { get; set; }

        public string? BodyDigest { get; set; }
    }
}
