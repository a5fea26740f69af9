namespace RundleSdk.State;

/// <summary>File operations relative to a root directory, with asynchronous whole-file transfers reported by events.</summary>
public interface FileSystem
{
    /// <summary>When false every operation does nothing and reports failure where it reports at all.</summary>
    bool Enabled { get; set; }

    string RootDir { get; set; }

    long Size { get; }

    long SpaceAvailable { get; }

    event EventHandler<FileEventArgs>? FileDeleteSuccess;

    event EventHandler<FileEventArgs>? FileDeleteFailure;

    /// <summary>Raised on the I/O completion thread.</summary>
    event EventHandler<FileEventArgs>? FileReadSuccess;

    event EventHandler<FileEventArgs>? FileReadFailure;

    event EventHandler<FileEventArgs>? FileWriteSuccess;

    event EventHandler<FileEventArgs>? FileWriteFailure;

    bool Exists(string path);

    void Delete(string path);

    void Read(string path);

    void Write(string path, byte[] bytes);

    Stream? OpenRead(string path, bool useAsync, bool throwErrors);

    Stream? OpenWrite(string path, bool useAsync, bool throwErrors);

    string? ReadAllText(string path);

    byte[]? ReadAllBytes(string path);

    bool WriteAllBytes(string path, byte[] bytes);

    void Copy(string srcPath, string dstPath, bool overwrite);

    void Move(string srcPath, string dstPath, bool overwrite);
}

/// <summary>One file event: the caller's path (unresolved), the bytes when there are some, a size and the error.</summary>
public sealed class FileEventArgs(string path, byte[]? buffer, long size, Exception? error) : EventArgs
{
    public string Path { get; } = path;

    public byte[]? Buffer { get; } = buffer;

    public long Size { get; } = size;

    public Exception? Error { get; } = error;
}
