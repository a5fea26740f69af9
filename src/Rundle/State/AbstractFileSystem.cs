/*
 * Runs file operations against a configurable root and turns the usual file errors into log
 * records and plain results. Most synchronous calls go through Guarded or Open, which check
 * Enabled, resolve the path and catch what IsFileError accepts; Exists and Delete do the same
 * steps themselves. While Enabled is false, operations touch no file and log nothing: they return
 * their failure value, raise a failure event or simply do nothing. Set RootDir before using
 * relative paths, since each call resolves against its current value.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

/// <summary>
/// File operations relative to <see cref="RootDir"/> that never throw (but the opens asked to): failures reach the
/// caller as null, false, a failure event or nothing, and always as an Error record.
/// </summary>
public abstract partial class AbstractFileSystem : FileSystem
{
    public const int BUFFER_SIZE = 4096;
    private const string NotEnabled = "FileSystem not enabled";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractFileSystem));
    private string rootDir = "";

    public bool Enabled { get; set; } = true;

    /// <summary>Null is the empty root; a missing root directory is created.</summary>
    public string RootDir
    {
        get => rootDir;
        set
        {
            // The new root is stored before the directory is created, so it stays in force even if
            // creation fails and is only logged.
            rootDir = value ?? "";
            if (rootDir.Length > 0 && !Directory.Exists(rootDir))
            {
                try
                {
                    Directory.CreateDirectory(rootDir);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    logger.Error("Error creating directory {0}", rootDir, e);
                }
            }
        }
    }

    public abstract long Size { get; }

    public abstract long SpaceAvailable { get; }

    public event EventHandler<FileEventArgs>? FileDeleteSuccess;

    public event EventHandler<FileEventArgs>? FileDeleteFailure;

    /// <summary>The path against the root: rooted paths and an empty root leave it unchanged.</summary>
    protected string Resolve(string path) =>
        rootDir.Length == 0 || Path.IsPathRooted(path) ? path : PathUtils.CombineFilePath(rootDir, path) ?? path;

    public bool Exists(string path)
    {
        if (!Enabled)
        {
            return false;
        }

        try
        {
            return File.Exists(Resolve(path));
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error checking if file {0} exists", path, e);
            return false;
        }
    }

    public void Delete(string path)
    {
        if (!Enabled)
        {
            FileDeleteFailure?.Invoke(this, new FileEventArgs(path, null, 0, new IOException(NotEnabled)));
            return;
        }

        long size;
        try
        {
            var file = new FileInfo(Resolve(path));
            // The size is read before deletion, because the success event reports it. A missing
            // file counts as 0 bytes, and since FileInfo.Delete accepts one, that still ends in
            // the success event.
            size = file.Exists ? file.Length : 0;
            file.Delete();
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error deleting file {0}", path, e);
            FileDeleteFailure?.Invoke(this, new FileEventArgs(path, null, 0, e));
            return;
        }

        // Raised outside the try, so an exception from a handler is not mistaken for a failed
        // deletion.
        FileDeleteSuccess?.Invoke(this, new FileEventArgs(path, null, size, null));
    }

    public Stream? OpenRead(string path, bool useAsync, bool throwErrors) =>
        Open(path, throwErrors, "Error opening file {0} for read",
            p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read, BUFFER_SIZE, useAsync));

    /// <summary>
    /// Truncates an existing file on opening and shares it with nobody until the stream is closed.
    /// The caller owns the returned stream and must dispose it.
    /// </summary>
    public Stream? OpenWrite(string path, bool useAsync, bool throwErrors) =>
        Open(path, throwErrors, "Error opening file {0} for write",
            p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None, BUFFER_SIZE, useAsync));

    public string? ReadAllText(string path) => Guarded(path, "Error reading file {0}", p => File.ReadAllText(p), null);

    public byte[]? ReadAllBytes(string path) => Guarded(path, "Error reading file {0}", File.ReadAllBytes, null);

    /// <summary>
    /// Parent directories are not created here, unlike in Write: a missing one is logged and gives
    /// false.
    /// </summary>
    public bool WriteAllBytes(string path, byte[] bytes) => Guarded(path, "Error writing file {0}", p =>
    {
        File.WriteAllBytes(p, bytes);
        return true;
    }, false);

    /// <summary>
    /// Reports nothing back to the caller. With overwrite false, an existing destination makes
    /// File.Copy throw, which ends as a log record.
    /// </summary>
    public void Copy(string srcPath, string dstPath, bool overwrite) =>
        Guarded(srcPath, "Error copying file {0} to " + dstPath, p =>
        {
            File.Copy(p, Resolve(dstPath), overwrite);
            return true;
        }, false);

    public void Move(string srcPath, string dstPath, bool overwrite) =>
        Guarded(srcPath, "Error moving file {0} to " + dstPath, p =>
        {
            var destination = Resolve(dstPath);
            // This overload of File.Move refuses an existing destination, so overwriting means
            // deleting it first. Without overwrite, the refusal is logged and both files stay.
            if (overwrite && File.Exists(destination))
            {
                File.Delete(destination);
            }

            File.Move(p, destination);
            return true;
        }, false);

    /// <summary>
    /// Unlike Guarded, this can let errors out: with throwErrors the filter does not match, so the
    /// exception reaches the caller unlogged. A disabled file system returns null even then, so
    /// callers must check for null in both modes.
    /// </summary>
    private Stream? Open(string path, bool throwErrors, string error, Func<string, Stream> open)
    {
        if (!Enabled)
        {
            return null;
        }

        try
        {
            return open(Resolve(path));
        }
        catch (Exception e) when (!throwErrors && IsFileError(e))
        {
            logger.Error(error, path, e);
            return null;
        }
    }

    /// <summary>
    /// Both the path resolution and the action run inside the try, so a malformed path also ends as
    /// the failed value. The error text is a format whose {0} is the path as the caller gave it.
    /// </summary>
    private T Guarded<T>(string path, string error, Func<string, T> action, T failed)
    {
        if (!Enabled)
        {
            return failed;
        }

        try
        {
            return action(Resolve(path));
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error(error, path, e);
            return failed;
        }
    }

    /// <summary>
    /// Missing files, missing directories and overlong paths are covered as subclasses of
    /// IOException, and null arguments as ArgumentException. Other exceptions, such as a
    /// NullReferenceException, pass through to the caller.
    /// </summary>
    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
