/*
 * Checks what the HTTP cache keeps on disk and how it treats damaged files. StoreBinary puts one
 * fresh entry in place, as an entry file in JSON and a separate body file beside it. Tests then
 * reopen the rig or alter the files and send the same GET again. An entry is served only if its
 * body matches; otherwise it is dropped and the request goes to the server as a plain miss.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Tests.Http.Cache;

public sealed class HttpCacheDiskTests : IDisposable
{
    /// <summary>
    /// Bytes such as 0xFF and 0x80 do not form valid UTF-8 here, so a body that passed through a
    /// text conversion would come back changed.
    /// </summary>
    private static readonly byte[] Binary = [0, 1, 2, 0xFF, 0xFE, 10, 13, 0x80];

    private readonly HttpCacheRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void After_a_restart_the_entry_and_its_body_are_read_back_byte_for_byte()
    {
        StoreBinary();
        rig.Reopen();
        // With the server offline, a successful answer can only come from what was read back from
        // disk.
        rig.Server.Offline = true;

        var hit = rig.Get().Value;

        Assert.True(hit.FromCache());
        Assert.Equal(Binary, hit.Body);
        Assert.Equal("application/octet-stream", hit.Headers["Content-Type"]);
        Assert.Equal(HttpCacheRig.Url, hit.Request!.Uri.ToString());
    }

    [Fact]
    public void The_entry_file_holds_the_entry_without_body_or_credentials()
    {
        StoreBinary();

        var json = JObject.Parse(File.ReadAllText(rig.EntryFile));

        Assert.Equal("\"b1\"", (string?)json["ETag"]);
        Assert.Equal(JTokenType.Null, json["LastModified"]!.Type);
        var response = (JObject)json["Response"]!;
        Assert.Equal(200, (int)response["StatusCode"]!);
        // The body is left null in the JSON; its bytes are in the body file checked at the end.
        Assert.Equal(JTokenType.Null, response["Body"]!.Type);
        Assert.Equal("hit", (string?)response["Headers"]!["X-ORB-Cache"]);
        Assert.Null(response["Headers"]!["Set-Cookie"]);
        var request = (JObject)response["Request"]!;
        Assert.Equal(0, (int)request["Method"]!);
        // StoreBinary sends four headers, of which Accept alone is written; the authorization,
        // cookie and session headers must not reach the disk.
        Assert.Equal(["Accept"], ((JObject)request["Headers"]!).Properties().Select(p => p.Name));
        // The body file lies in the same directory, named after the entry file with a leading dot
        // and the suffix ".body".
        Assert.Equal(Binary, File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(rig.EntryFile)!, "." + Path.GetFileName(rig.EntryFile) + ".body")));
    }

    [Fact]
    public void A_missing_body_file_makes_a_miss_and_removes_the_entry()
    {
        StoreBinary();
        // The entry itself is still within its lifetime of 600 s, so the lost body is the only
        // reason for a miss.
        File.Delete(Path.Combine(Path.GetDirectoryName(rig.EntryFile)!, "." + Path.GetFileName(rig.EntryFile) + ".body"));
        rig.Answer("fresh");

        var response = rig.Get().Value;

        Assert.Equal("miss", response.Headers["X-ORB-Cache"]);
        Assert.Equal(2, rig.Server.Requests.Count);
        // The ETag goes with the entry: a 304 would be useless without a body to serve.
        Assert.DoesNotContain("If-None-Match", rig.Server.Requests[1].Headers.Keys);
        Assert.Contains(rig.Pump.Warnings, w => w.Contains("An error occurred reading a cache entry", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case defeats a different check: the first removes the recorded length and digest, the
    /// second keeps the length so that only the digest can tell, and the third leaves 3 of 8 bytes.
    /// </summary>
    [Theory]
    [InlineData("an entry written before entries named their body")]
    [InlineData("another body of the same length")]
    [InlineData("a body cut short")]
    public void A_body_the_entry_does_not_vouch_for_makes_a_miss_and_removes_the_entry(string damage)
    {
        StoreBinary();
        var bodyFile = Path.Combine(Path.GetDirectoryName(rig.EntryFile)!, "." + Path.GetFileName(rig.EntryFile) + ".body");
        switch (damage)
        {
            case "an entry written before entries named their body":
                var json = JObject.Parse(File.ReadAllText(rig.EntryFile));
                json.Remove("BodyLength");
                json.Remove("BodyDigest");
                File.WriteAllText(rig.EntryFile, json.ToString());
                break;
            case "another body of the same length":
                File.WriteAllBytes(bodyFile, [.. Binary.Reverse()]);
                break;
            default:
                File.WriteAllBytes(bodyFile, Binary[..3]);
                break;
        }

        // Reopening makes the cache load the altered files instead of relying on what it held in
        // memory.
        rig.Reopen();
        // This answer has no caching headers, so it is not stored and both files should stay gone.
        rig.Answer("fresh");

        var response = rig.Get().Value;

        Assert.Equal(("miss", "fresh"), (response.Headers["X-ORB-Cache"], Encoding.UTF8.GetString(response.Body!)));
        Assert.DoesNotContain("If-None-Match", rig.Server.Requests[1].Headers.Keys);
        Assert.False(File.Exists(rig.EntryFile) || File.Exists(bodyFile));
    }

    [Fact]
    public void The_memory_form_serves_fresh_entries_too()
    {
        // This constructor takes a maximum size instead of a store. It shares the rig's server,
        // executor and clock, so the request count still shows whether the second GET caused
        // traffic.
        var service = new CachedHttpService(rig.Server, rig.Pump.Executor, maxSize: 10, timeFunctions: rig.Pump.Clock);
        rig.Answer("v1", "Cache-Control", "max-age=60");
        service.Request(HttpRequestBuilder.Get(HttpCacheRig.Url).Build);
        rig.Pump.Pump();

        var hit = service.Request(HttpRequestBuilder.Get(HttpCacheRig.Url).Build);

        Assert.True(hit.Value.FromCache());
        Assert.Single(rig.Server.Requests);
    }

    /// <summary>
    /// Stores one binary response through a normal GET. It stays fresh for 600 s, and both the
    /// request and the response carry credentials, so tests can check what is left out on disk.
    /// </summary>
    private void StoreBinary()
    {
        rig.Server.Handler = _ => new Decorators.FakeReply(
            200,
            new Dictionary<string, string>
            {
                ["ETag"] = "\"b1\"",
                ["Cache-Control"] = "max-age=600",
                ["Content-Type"] = "application/octet-stream",
                ["Set-Cookie"] = "sid=abc",
            },
            Binary);
        rig.Get(b => b
            .Header("Accept", "*/*")
            .Header("Authorization", "Bearer t0k3n")
            .Header("Cookie", "sid=abc")
            .Header("X-Session-Id", "s-1"));
    }
}
