using RundleSdk.Bootstrap;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Tests.Rigs;

/// <summary>A data directory, clocked system services and file stores over them that can be made to fail.</summary>
internal sealed class FileStoreRig : IDisposable
{
    public FileStoreRig()
    {
        Sys.DataPath = Dir;
        Environment.Init(new Dictionary<string, object?> { ["gameId"] = "g", ["http"] = new Dictionary<string, object?> { ["url"] = "https://gs.rundle-games.example/" } });
    }

    public string Dir { get; } = Directory.CreateTempSubdirectory("store-").FullName;

    public StoreSystemServices Sys { get; } = new();

    public DefaultEnvironment Environment { get; } = new();

    public TestFileSystem Files { get; } = new();

    public FaultyFileStore Open(Func<string, bool>? failTempWrite = null) => new(Sys, Environment, new DefaultDebug(null), Files, failTempWrite);

    public string PathOf(string name) => Path.Combine(Dir, name);

    public string Text(string name) => File.ReadAllText(PathOf(name));

    public void Dispose() => Directory.Delete(Dir, true);
}

/// <summary>A file store whose temp write or replace the test can make fail, as a full disk does.</summary>
internal sealed class FaultyFileStore(StoreSystemServices sys, Environment env, Debug debug, FileSystem files, Func<string, bool>? failTempWrite)
    : FileStore(sys, env, debug, files)
{
    // Set before the base constructor runs, so that start-up writes can fail too.
    public Func<string, bool>? FailTempWrite { get; set; } = failTempWrite;

    public bool FailReplace { get; set; }

    public bool WriteNothing { get; set; }

    protected override void WriteToFile(string destination, object? contents)
    {
        if (FailTempWrite?.Invoke(destination) == true)
        {
            File.WriteAllText(destination, "{\"par");
            throw new IOException("No space left on device");
        }

        if (WriteNothing)
        {
            File.WriteAllBytes(destination, []);
            return;
        }

        base.WriteToFile(destination, contents);
    }

    protected override void ReplaceFile(string tempFile, string storeFile, string backupFile)
    {
        if (FailReplace)
        {
            throw new IOException("No space left on device");
        }

        base.ReplaceFile(tempFile, storeFile, backupFile);
    }
}
