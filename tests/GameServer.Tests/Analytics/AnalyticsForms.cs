/*
 * Builds the url-encoded form bodies that the analytics tests post, and sends them. Field escapes
 * one name and value, Event wraps an event in such a field, Form joins the fields, and PostAsync
 * turns the text into bytes, gzipped on request, for PostBytesAsync to send.
 */
using System.IO.Compression;
using System.Text;

namespace GameServer.Tests.Analytics;

/// <summary>Form posts written as the analytics client writes them: nested values unescaped inside their escaped field.</summary>
internal static class AnalyticsForms
{
    public const string UploadPath = "analytics/process_queue.php?application_cd=barkle-pop&user_dttm=1&user_cd=p-1&pelham=dev-1";

    /// <summary>
    /// The inner text is escaped once, as a whole: Event("1", 0, "x", "{}") gives
    /// events%5B1%5D%5B0%5D=event_cd%3Dx%26json_val%3D%7B%7D.
    /// </summary>
    public static string Event(string session, int n, string name, string json) =>
        Field($"events[{session}][{n}]", "event_cd=" + name + "&json_val=" + json);

    public static string Field(string name, string value) => Uri.EscapeDataString(name) + "=" + Uri.EscapeDataString(value);

    public static string Form(params string[] fields) => string.Join("&", fields);

    public static async Task<HttpResponseMessage> PostAsync(ServerRig rig, string path, string form, bool gzip = false) =>
        await PostBytesAsync(rig, path, gzip ? Compress(Encoding.UTF8.GetBytes(form)) : Encoding.UTF8.GetBytes(form), gzip);

    public static Task<HttpResponseMessage> PostBytesAsync(ServerRig rig, string path, byte[] body, bool gzip)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        content.Headers.ContentEncoding.Add(gzip ? "gzip" : "identity");
        return rig.Http.PostAsync(new Uri(rig.BaseUrl, path), content);
    }

    public static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // Disposing the gzip stream writes its last block and trailer, so it must close before the
        // bytes are taken.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(data);
        }

        return output.ToArray();
    }
}
