namespace GameServer.Tests;

/// <summary>A content folder of a test's own server files, removed when disposed.</summary>
public sealed class TestContent : IDisposable
{
    public TestContent(params (string Name, string Text)[] serverFiles)
    {
        Folder = Directory.CreateTempSubdirectory("game-server-content-").FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "Server"));
        foreach (var (name, text) in serverFiles)
        {
            Write(Path.Combine("Server", name), text);
        }
    }

    public string Folder { get; }

    /// <summary>Writes a file at <paramref name="relativePath"/> below the content folder (not only its server files).</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
