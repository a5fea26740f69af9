/*
 * Keeps the whole root in memory and rewrites it as one file on each flush. The constructor fixes
 * the three paths, hooks the application events and starts from what ReadRoot finds: the store
 * file, else the backup, else an empty root. Changes reach DidUpdateStore, which flushes at once
 * in the background and otherwise leaves the timing to the scheduler. Timer, commit, background
 * and quit all go through Flush to WriteStore. A failed write sets storageFailureFlag, which does
 * not block later attempts.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The earlier single-file store: the whole root in one JSON file (UTF-8 with byte-order mark), written through a
/// temporary file forced to the disk and one replace that keeps the previous file as ".bck".
/// </summary>
public sealed class FileStoreV1 : AbstractStore
{
    public const int FLUSH_DELAY = 100;
    /// <summary>
    /// Changes at 0, 50, 100 ms and so on keep replacing the timer; one that comes 5000 ms or more
    /// after the first leaves the pending timer to run.
    /// </summary>
    public const int FLUSH_DELAY_MAX = 5000;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(FileStoreV1));
    /// <summary>
    /// The writer puts the byte-order mark at the start of the file, and File.ReadAllText strips it
    /// again when reading.
    /// </summary>
    private static readonly UTF8Encoding Utf8WithBom = new(true);
    private readonly FileSystem fileSystem;
    private readonly FlushScheduler scheduler;
    private readonly string backupFilename;
    private readonly string storeFilename;
    private readonly string tempFilename;
    /// <summary>
    /// True from a failed write until the next successful one; it limits logging to the first
    /// failure and asks for a retry on return to the foreground.
    /// </summary>
    private bool storageFailureFlag;
    private readonly LowStorageWatch lowStorage = new();
    private bool inBackground;

    public FileStoreV1(SystemServices sys, Environment env, Debug debug, FileSystem fileSystem)
        : base(sys, env, debug)
    {
        this.fileSystem = fileSystem ?? throw new ArgumentNullException(nameof(fileSystem));
        if (sys.DeviceInfo.Platform == Platform.Web)
        {
            throw new APIError("FileStore class can only be used in non-web platforms");
        }

        var path = sys.PersistentDataPath ?? "";
        var name = "rundleFileStore" + StoreId;
        backupFilename = Path.Combine(path, name + ".bck");
        storeFilename = Path.Combine(path, name + ".json");
        tempFilename = Path.Combine(path, name + ".new");
        scheduler = new FlushScheduler(sys, FLUSH_DELAY, FLUSH_DELAY_MAX, Flush, logger);
        sys.OnBackground += () =>
        {
            // A repeated background event without a foreground event between them does not write
            // again.
            if (!inBackground)
            {
                inBackground = true;
                Flush();
            }
        };
        sys.OnForeground += () =>
        {
            if (inBackground)
            {
                inBackground = false;
                if (storageFailureFlag)
                {
                    WriteStore();
                }
            }
        };
        sys.OnQuit += Flush;
        // Must follow the path assignments, which ReadRoot uses. With an empty data path the names
        // would resolve against the working directory, so nothing is read.
        InitStore(path.Length == 0 ? [] : ReadRoot());
    }

    public bool InFailureMode => storageFailureFlag;

    public override void Commit() => Flush();

    public void Flush()
    {
        // Cancels the pending timer and ends the burst first, so the same root is not written a
        // second time by the timer.
        scheduler.Reset();
        WriteStore();
    }

    protected override void DidUpdateStore(string? name)
    {
        if (inBackground)
        {
            Flush();
            return;
        }

        scheduler.Changed();
    }

    private Dictionary<string, object?> ReadRoot()
    {
        // A missing file and an unreadable one both give null, so either leads on to the backup.
        if (Read(storeFilename) is { } root)
        {
            return root;
        }

        if (Read(backupFilename) is { } backup)
        {
            try
            {
                // Copying before deleting means a failed copy leaves the backup in place. A
                // failure is only logged, as the root is already in memory.
                File.Copy(backupFilename, storeFilename, true);
                File.Delete(backupFilename);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                logger.Error("Unable to restore {0} from {1}", storeFilename, backupFilename, e);
            }

            return backup;
        }

        return [];
    }

    private static Dictionary<string, object?>? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            // JSON whose top level is not an object, such as an array, becomes a FormatException,
            // which the catch below turns into null.
            return JSON.Parse<object>(File.ReadAllText(path)) as Dictionary<string, object?> ?? throw new FormatException("The store is not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or InvalidCastException)
        {
            logger.Error("Unable to read FileStore at path {0}", path, e);
            return null;
        }
    }

    private bool WriteStore()
    {
        try
        {
            // Thrown inside the try so that a missing path is handled like a disk error: flag,
            // event and false, with no exception for the caller.
            if (Sys.PersistentDataPath is not { Length: > 0 })
            {
                throw new IOException("Sys.PersistentDataPath is empty or null");
            }

            // This block closes the stream before the swap; on Windows a file still open with
            // FileShare.None could not be moved.
            using (var stream = new FileStream(tempFilename, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(stream, Utf8WithBom, 16 * 1024, leaveOpen: true))
                {
                    JSON.Stringify(Root, writer);
                }

                // Comes after the writer is disposed, when all text is in the stream, and before
                // the swap, so the new name never points to unwritten contents.
                stream.Flush(true);
            }

            // File.Replace needs an existing destination, so the first write moves the temp file
            // and creates no backup.
            if (File.Exists(storeFilename))
            {
                if (lowStorage.BecameLow(new FileInfo(storeFilename).Length, fileSystem.SpaceAvailable))
                {
                    RaiseStorageLow();
                }

                File.Replace(tempFilename, storeFilename, backupFilename);
            }
            else
            {
                File.Move(tempFilename, storeFilename);
            }

            if (storageFailureFlag)
            {
                storageFailureFlag = false;
                RaiseStorageAvailable();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Three failures in a row log one error but raise the failure event three times.
            if (!storageFailureFlag)
            {
                storageFailureFlag = true;
                logger.Error(string.Format(CultureInfo.InvariantCulture, "Unable to write to store ({0} bytes available)", fileSystem.SpaceAvailable), e);
            }

            LowStorageWatch.DeleteQuietly(tempFilename, logger);
            RaiseStorageFailure();
            return false;
        }
    }
}
