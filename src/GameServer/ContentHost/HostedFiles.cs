/*
 * Load reads the published files into memory, and Find then answers from that dictionary without
 * touching the disk. The dictionary is not changed after construction, so an edited file is served
 * only after another Load. A bad entry is logged and skipped, and the others are still loaded.
 */
using GameServer.Content;
using GameServer.Hosting;

namespace GameServer.ContentHost;

/// <summary>
/// The files "content-host.json" publishes: each path below the content host names a file under the server's
/// content folder. They are read once at start; a file that is missing, or lies outside that folder, is logged and
/// not served.
/// </summary>
public sealed class HostedFiles
{
    public const string FileName = "content-host.json";

    /// <summary>
    /// Also decides what may be published: a file whose extension is not listed here is refused by
    /// Load.
    /// </summary>
    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".json"] = "application/json",
        [".xml"] = "text/xml",
        [".txt"] = "text/plain",
    };

    private readonly Dictionary<string, (byte[] Bytes, string ContentType)> files;

    private HostedFiles(Dictionary<string, (byte[], string)> files) => this.files = files;

    /// <summary>
    /// Paths match exactly, case included; null means that nothing is published there.
    /// </summary>
    public (byte[] Bytes, string ContentType)? Find(string path) => files.TryGetValue(path, out var file) ? file : null;

    public static HostedFiles Load(ServerContent content, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        var files = new Dictionary<string, (byte[], string)>(StringComparer.Ordinal);
        // The closing separator keeps a sibling folder such as "ServerOld" from passing the prefix
        // test meant for "Server".
        var root = Path.GetFullPath(content.Folder) + Path.DirectorySeparatorChar;
        foreach (var (path, source) in content.ReadObject(FileName)?["files"] as JsonObject ?? [])
        {
            var name = source?.GetValueKind() == JsonValueKind.String ? source.GetValue<string>() : null;
            // GetFullPath resolves ".." before the prefix test, and a rooted name replaces the
            // root in Combine, so both are judged by where they really lead.
            var full = name is null ? null : Path.GetFullPath(Path.Combine(root, name));
            if (full is null || !full.StartsWith(root, StringComparison.Ordinal) || !ContentTypes.TryGetValue(Path.GetExtension(full), out var type))
            {
                log.Error($"'{FileName}': '{path}' names no file of a known kind under the server's content folder; it is not served.");
                continue;
            }

            try
            {
                files[path] = (File.ReadAllBytes(full), type);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"'{FileName}': the file of '{path}' could not be read ({e.Message}); it is not served.");
            }
        }

        return new HostedFiles(files);
    }
}
