using RundleSdk.Bootstrap.Log;

namespace RundleSdk.State;

/// <summary>
/// Tells when free space first falls under twice a store file's size, and again only after it has recovered in
/// between. The check never stops a write.
/// </summary>
internal sealed class LowStorageWatch
{
    public const int LOW_STORAGE_THRESHOLD_MULTIPLIER = 2;
    private long lastCheckedStorageSpaceAvailable = -1;

    /// <summary>True when the storage-low event is to be raised now.</summary>
    public bool BecameLow(long fileLength, long free)
    {
        var enough = fileLength * LOW_STORAGE_THRESHOLD_MULTIPLIER < free;
        if (lastCheckedStorageSpaceAvailable < 0)
        {
            if (enough)
            {
                return false;
            }

            lastCheckedStorageSpaceAvailable = free;
            return true;
        }

        if (free > lastCheckedStorageSpaceAvailable && enough)
        {
            lastCheckedStorageSpaceAvailable = -1;
        }

        return false;
    }

    /// <summary>Deletes a file, logging instead of failing.</summary>
    public static void DeleteQuietly(string path, Logger logger)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            logger.Error("Error deleting file {0}", path, e);
        }
    }
}
