namespace RundleSdk.State;

/// <summary>Deleting the store's own files, never anything else beside them.</summary>
public partial class FileStore
{
    /// <summary>The extensions of the files this store and its single-file predecessor write.</summary>
    private static readonly string[] OwnExtensions = [".json", ".new", ".bak", ".dat", ".bck"];

    /// <summary>Files with a store extension that belong to others in the same directory.</summary>
    private static readonly string[] keepFileNames = ["prefs.json", "crash-reports.log"];

    private void ClearStoreFiles()
    {
        logger.Debug("Clearing Store Files That Are Saved On Disk", new InvalidOperationException("call stack"));
        if (dataPath.Length == 0)
        {
            logger.Error("Sys.PersistentDataPath is empty or null");
            return;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Error("Error listing {0}", dataPath, e);
            return;
        }

        DeleteQuietly(JournalPath);
        DeleteQuietly(Path.Combine(dataPath, JournalTemp));
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (OwnExtensions.Any(e => name.EndsWith(e, StringComparison.Ordinal)) && !keepFileNames.Contains(name, StringComparer.Ordinal))
            {
                DeleteQuietly(file);
            }
        }
    }
}
