using System.Collections.Concurrent;
using GameServer.Hosting;

namespace GameServer.Content;

/// <summary>
/// The server's data files, under "Server" in the game's content folder: what it answers is read from them, never
/// written in code. A file that is missing or not valid JSON is logged once and read as null, so that the service it
/// feeds answers its empty default.
/// </summary>
public sealed class ServerContent(string contentFolder, ServerLog log)
{
    public const string FolderName = "Server";

    private readonly ConcurrentDictionary<string, JsonNode?> files = new(StringComparer.Ordinal);

    /// <summary>The folder of the server's files.</summary>
    public string Folder { get; } = Path.Combine(contentFolder, FolderName);

    /// <summary>The file at <paramref name="relativePath"/> (such as "events.json"), parsed once; null when missing or bad.</summary>
    public JsonNode? Read(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        return files.GetOrAdd(relativePath, Load)?.DeepClone();
    }

    /// <summary>The file as an object; null when missing, bad or not an object.</summary>
    public JsonObject? ReadObject(string relativePath)
    {
        var node = Read(relativePath);
        if (node is null or JsonObject)
        {
            return node as JsonObject;
        }

        log.Error($"The server file '{relativePath}' is not a JSON object; it is ignored.");
        return null;
    }

    private JsonNode? Load(string relativePath)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, relativePath));
        if (!path.StartsWith(Path.GetFullPath(Folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' is outside the server's content folder.", nameof(relativePath));
        }

        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"The server file '{relativePath}' could not be read ({e.Message}); its service answers its default.");
            return null;
        }
    }
}
