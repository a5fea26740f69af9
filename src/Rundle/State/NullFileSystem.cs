/*
 * Answers each call of the file service at once with a fixed value and touches no disk: queries
 * report nothing there, opens and reads give null, and commands return without effect. It holds no
 * state, so a read after a write still finds nothing.
 */
namespace RundleSdk.State;

/// <summary>The file service of platforms without files: always off, never raises its events.</summary>
public sealed class NullFileSystem : FileSystem
{
    public bool Enabled
    {
        get => false;
        set { }
    }

    public string RootDir
    {
        get => "";
        set { }
    }

    public long Size => 0;

    public long SpaceAvailable => 0;

    /// <summary>
    /// The empty accessors drop the handler, so subscribing is allowed, but code that waits for a
    /// success or failure event waits forever.
    /// </summary>
    public event EventHandler<FileEventArgs>? FileDeleteSuccess { add { } remove { } }

    public event EventHandler<FileEventArgs>? FileDeleteFailure { add { } remove { } }

    public event EventHandler<FileEventArgs>? FileReadSuccess { add { } remove { } }

    public event EventHandler<FileEventArgs>? FileReadFailure { add { } remove { } }

    public event EventHandler<FileEventArgs>? FileWriteSuccess { add { } remove { } }

    public event EventHandler<FileEventArgs>? FileWriteFailure { add { } remove { } }

    public bool Exists(string path) => false;

    public void Delete(string path)
    {
    }

    public void Read(string path)
    {
    }

    public void Write(string path, byte[] bytes)
    {
    }

    /// <summary>
    /// Null even when throwErrors is true, so callers must check the result instead of relying on
    /// an exception.
    /// </summary>
    public Stream? OpenRead(string path, bool useAsync, bool throwErrors) => null;

    public Stream? OpenWrite(string path, bool useAsync, bool throwErrors) => null;

    public string? ReadAllText(string path) => null;

    public byte[]? ReadAllBytes(string path) => null;

    public bool WriteAllBytes(string path, byte[] bytes) => false;

    public void Copy(string srcPath, string dstPath, bool overwrite)
    {
    }

    public void Move(string srcPath, string dstPath, bool overwrite)
    {
    }
}
