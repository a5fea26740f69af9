/*
 * Builds a temporary content folder from the shipped settings and assets plus the campaigns text a
 * test supplies. The constructor writes that text unchanged, so it may be malformed, while With
 * wraps single campaigns into a valid file. Declare it before the rig that uses it, so that the
 * rig is disposed first and the folder deleted last.
 */
namespace GameServer.Tests.Messaging;

/// <summary>A content folder of the server's settings and a test's own campaigns file, with the shipped bundle's files.</summary>
internal sealed class MessagingContent : IDisposable
{
    public MessagingContent(string campaigns)
    {
        Folder = Directory.CreateTempSubdirectory("messaging-content-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Server");
        var server = Path.Combine(Folder, "Server");
        Directory.CreateDirectory(Path.Combine(server, "messaging"));
        File.Copy(Path.Combine(shipped, "server.json"), Path.Combine(server, "server.json"));
        File.WriteAllText(Path.Combine(server, "messaging", "campaigns.json"), campaigns);
        var assets = Path.Combine(shipped, "messaging", "assets");
        // Relative paths are kept so that nested assets land in the same place. File.Copy does not
        // create directories, so each target's directory is made first.
        foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(server, "messaging", "assets", Path.GetRelativePath(assets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    /// <summary>A book of the shipped bundle holding <paramref name="campaigns"/> (JSON texts).</summary>
    public static MessagingContent With(params string[] campaigns) =>
        new($$"""{"assetBundle": "messaging-1", "campaigns": [{{string.Join(", ", campaigns)}}]}""");

    public void Dispose()
    {
        // An IOException, for instance from a file still open, leaves the folder behind instead of
        // failing the test.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
