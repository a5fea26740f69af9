/*
 * Answers two questions about the volume under the data path: its sizes in bytes, and whether
 * reading a file moves its access time. Storage looks up the drive again at each size request,
 * while EngineStorage overrides both sizes with calls on one native object and inherits the probe.
 * The probe writes a file, reads it back after a delay on the executor and compares the access
 * times. Two cache fields let requests during a probe share one future and requests after it get
 * the stored answer.
 */
namespace CommonSdk.Platform;

/// <summary>The sizes of the data volume, and whether its file system keeps access times.</summary>
public interface IStorage
{
    long Total { get; }

    long Free { get; }

    IFuture<bool> AccessTimeSupport { get; }
}

/// <summary>Sizes from the drive that holds the data path; the access-time answer from a probe file.</summary>
public class Storage : IStorage
{
    private const long ProbeDelayMs = 1500;

    private static readonly Logger logger = LoggerManager.GetLogger<Storage>();

    private readonly string dataPath;
    private readonly IExecutor executor;
    /// <summary>
    /// Null until a probe has finished its comparison; a probe that fails before that leaves it
    /// null.
    /// </summary>
    private bool? accessTimeSupport;
    private IFuture<bool>? accessTimeFuture;

    public Storage(string dataPath, IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        ArgumentNullException.ThrowIfNull(executor);
        this.dataPath = dataPath;
        this.executor = executor;
    }

    public virtual long Total => MainDrive()?.TotalSize ?? SizeError();

    public virtual long Free => MainDrive()?.TotalFreeSpace ?? SizeError();

    public IFuture<bool> AccessTimeSupport
    {
        get
        {
            if (accessTimeSupport is { } known)
            {
                return executor.CompletedFuture(known);
            }

            return accessTimeFuture ??= Probe();
        }
    }

    /// <summary>The drive whose root path, longest first, occurs in the data path; else the first drive.</summary>
    public DriveInfo? MainDrive()
    {
        var drives = DriveInfo.GetDrives();
        var readable = new List<(DriveInfo Drive, string Root)>();
        foreach (var drive in drives)
        {
            try
            {
                readable.Add((drive, drive.RootDirectory.FullName));
            }
            catch (UnauthorizedAccessException)
            {
                // A drive we may not look at cannot be ours.
            }
        }

        // Longest root first, because a short root also occurs in deeper paths: with the roots /
        // and /data, the path /data/app contains both, and /data has to win.
        foreach (var (drive, root) in readable.OrderByDescending(d => d.Root.Length))
        {
            if (dataPath.Contains(root, StringComparison.Ordinal))
            {
                return drive;
            }
        }

        return drives.Length > 0 ? drives[0] : null;
    }

    /// <summary>
    /// Reached only when the system lists no drive at all; the caller then gets a size of 0 instead
    /// of an exception.
    /// </summary>
    private static long SizeError()
    {
        logger.Error("Error fetching filesystem size");
        return 0;
    }

    private IFuture<bool> Probe()
    {
        try
        {
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e)
        {
            logger.Error(e, "Error creating directory " + dataPath + ": " + e.Message);
            return executor.CompletedFuture(false);
        }

        var file = Path.Combine(dataPath, Path.GetRandomFileName());
        File.WriteAllText(file, "delete me");
        var accessed = File.GetLastAccessTimeUtc(file);
        var future = executor.CreateSettableFuture<bool>();
        // The wait puts the read well after the write, so that an access time moved by the read
        // differs from the first one even where file times are kept in whole seconds.
        executor.Execute(ProbeDelayMs, () =>
        {
            try
            {
                File.ReadAllBytes(file);
                var answer = File.GetLastAccessTimeUtc(file) != accessed;
                accessTimeSupport = answer;
                accessTimeFuture = null;
                File.Delete(file);
                future.Value = answer;
            }
            catch (Exception e)
            {
                // With the future dropped and no answer stored, the next request starts a new
                // probe.
                accessTimeFuture = null;
                future.Exception = e;
            }
        });
        return future;
    }
}

/// <summary>Sizes from a platform StatFs object on the engine's persistent data path, made once.</summary>
public sealed class EngineStorage : Storage
{
    private readonly Engine.Platform.INativeObject statfs;

    public EngineStorage(string dataPath, IExecutor executor, Engine.Platform.NativeBridge bridge, string persistentDataPath)
        : base(dataPath, executor)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        // Only the sizes come from persistentDataPath; the base class keeps dataPath for the
        // probe.
        statfs = bridge.FindClass(NativeFacts.StatFsClass).New(persistentDataPath);
    }

    public override long Total => statfs.Call<long>("getTotalBytes");

    public override long Free => statfs.Call<long>("getFreeBytes");
}
