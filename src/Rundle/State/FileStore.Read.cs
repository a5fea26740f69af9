/*
 * Brings the store up at start and later reads single entries from their files. StartUp looks for
 * the migration flag file: with it, the journal is replayed and an empty root returned, as entries
 * are read when needed; without it, the single-file store is read and MigrateLegacyStore splits it
 * into entry files. ReadStoreFrom then finds one entry, trying the current format before the
 * legacy one and the data folder before the alternative paths. Read failures are reported through
 * errorContext and come back as null, so callers see an unreadable entry as a missing one.
 */
namespace RundleSdk.State;

/// <summary>Start-up, lazy reads of entry files (with backup, alternative-path and legacy fallbacks) and the migration.</summary>
public partial class FileStore
{
    private Dictionary<string, object?> StartUp()
    {
        var datFlag = EntryPath(MigrationFlag, LEGACY_FILE_EXT);
        // The flag may still be in the legacy format, which is looked for first so that it can be
        // rewritten below.
        var flag = File.Exists(datFlag) ? datFlag : EntryPath(MigrationFlag, JSON_FILE_EXT);
        if (dataPath.Length > 0 && File.Exists(flag))
        {
            isV2 = true;
            // The old flag goes only once the new one is written; if that fails, it still marks
            // the store as migrated at the next start.
            if (flag == datFlag && WriteStore(MigrationFlag, "v2"))
            {
                DeleteQuietly(datFlag);
            }

            // Must come before any entry is read, or a read could return contents from before the
            // interrupted commit.
            ReplayJournal();

            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        // The single-file store keeps its previous root as ".bck"; ".bak" is the older fallback.
        var legacy = ReadStoreFromLegacy(LegacyBaseName + ".json")
            ?? ReadStoreFromLegacy(LegacyBaseName + ".bck")
            ?? ReadStoreFromLegacy(LegacyBaseName + ".bak");
        // The legacy root is returned whether or not the migration succeeded, so the data is
        // available in this run either way.
        if (legacy is not null)
        {
            MigrateLegacyStore(legacy);
            return legacy;
        }

        var empty = new Dictionary<string, object?>(StringComparer.Ordinal);
        MigrateLegacyStore(empty);
        // With no readable legacy root there is nothing to stay on, so the new layout is used even
        // when the migration could not write its files.
        isV2 = true;
        return empty;
    }

    /// <summary>
    /// Writes the entries first and the flag last, so the flag stands only for a complete set. A
    /// run cut short between the two leaves no flag, and the next start migrates again from the
    /// legacy file. On failure isV2 is left as it was.
    /// </summary>
    private void MigrateLegacyStore(Dictionary<string, object?> root)
    {
        errorContext.Push("Beginning Migration");
        try
        {
            if (!WriteStoreToDocuments(root, true))
            {
                errorContext.Report(
                    "Failed Migration! Halted transition and kept at store V1.  Failed to write new store files, most likely due to out of space on device.", null);
                Deactivate();
                return;
            }

            errorContext.Step("Migration Step: Write new files for storev2, completed");
            errorContext.Step("Migration Step: Create completed migration file");
            if (!WriteStore(MigrationFlag, "v2"))
            {
                errorContext.Report(
                    "Failed Migration! Halted transition and kept at store V1.  Couldnt write completed migration file.  most likely due to out of space", null);
                return;
            }

            errorContext.Step("Migration Step: created migration flag file Completed.");
            isV2 = true;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>
    /// A missing file gives null silently and a damaged one gives null with a report; both let
    /// StartUp go on to the next candidate.
    /// </summary>
    private Dictionary<string, object?>? ReadStoreFromLegacy(string name)
    {
        if (dataPath.Length == 0)
        {
            return null;
        }

        var path = Path.Combine(dataPath, name);
        if (!File.Exists(path))
        {
            return null;
        }

        errorContext.Push("readLegacyStore({0} - {1} bytes)", path, new FileInfo(path).Length);
        try
        {
            var text = File.ReadAllText(path);
            errorContext.Step("parsing Json");
            return JSON.Parse<object>(text) as Dictionary<string, object?> ?? throw new FormatException("The store is not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or InvalidCastException)
        {
            errorContext.Report(string.Format(CultureInfo.InvariantCulture, "Unable to read FileStore at path {0}", path), e);
            return null;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>The entry from its file, or null; only a JSON object (or a legacy record that decodes to one) is an entry.</summary>
    private Dictionary<string, object?>? ReadStoreFrom(string key)
    {
        if (dataPath.Length == 0)
        {
            return null;
        }

        var file = EntryPath(key, JSON_FILE_EXT);
        // TakeFromAlternatives moves the file it finds to this path, so a true result means it can
        // be read here like a local one. Any ".json" found this way wins over a ".dat".
        if (!File.Exists(file) && !TakeFromAlternatives(Path.GetFileName(file), file))
        {
            var legacy = EntryPath(key, LEGACY_FILE_EXT);
            if (!File.Exists(legacy) && !TakeFromAlternatives(Path.GetFileName(legacy), legacy))
            {
                return null;
            }

            return ReadLegacyEntry(key, legacy);
        }

        errorContext.Push("readStoreFrom(key={0}, file={1} - {2} bytes)", key, file, new FileInfo(file).Length);
        try
        {
            try
            {
                return ParseEntry(file);
            }
            catch (Exception e) when (IsReadError(e))
            {
                // The backup is tried only when the main file exists but does not read. Without
                // one, the rethrown error reaches the outer catch, which reports it and returns
                // null.
                var backup = EntryPath(key, "bak");
                if (!File.Exists(backup))
                {
                    throw;
                }

                logger.Warn("{0} store recovered with backup file {1}", file, backup, e);
                // The backup replaces the damaged file, so later reads find the good contents
                // directly. If it does not parse either, the outer catch handles it.
                File.Move(backup, file, true);
                return ParseEntry(file);
            }
        }
        catch (Exception e) when (IsReadError(e))
        {
            errorContext.Report(string.Format(CultureInfo.InvariantCulture, "Unable to read FileStore at path {0} : {1}", file, e.Message), e);
            return null;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    private Dictionary<string, object?>? ReadLegacyEntry(string key, string legacy)
    {
        errorContext.Push("readStoreFrom(key={0}, file={1} - {2} bytes)", key, legacy, new FileInfo(legacy).Length);
        try
        {
            var value = LegacyRecordReader.Read(legacy) as Dictionary<string, object?>
                ?? throw new FormatException("The legacy entry is not a dictionary");
            // Converts the entry on its first read. If the write fails, the legacy file stays for
            // another try, and the value is returned all the same.
            if (WriteStore(key, value))
            {
                DeleteQuietly(legacy);
            }

            return value;
        }
        catch (Exception e) when (IsReadError(e))
        {
            errorContext.Report(string.Format(CultureInfo.InvariantCulture, "Unable to read FileStore at path {0} : {1}", legacy, e.Message), e);
            return null;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>
    /// Valid JSON of another kind, such as an array or null, is refused with a FormatException,
    /// which IsReadError accepts, so it leads to the backup like broken text.
    /// </summary>
    private static Dictionary<string, object?> ParseEntry(string file) =>
        JSON.Parse<object>(File.ReadAllText(file)) as Dictionary<string, object?> ?? throw new FormatException("The entry is not a JSON object");

    private bool TakeFromAlternatives(string fileName, string destination)
    {
        foreach (var directory in Sys.AlternativePersistentDataPaths ?? [])
        {
            var source = Path.Combine(directory, fileName);
            // The data folder may itself be among the alternatives; moving a file onto itself is
            // skipped.
            if (!File.Exists(source) || Path.GetFullPath(source) == Path.GetFullPath(destination))
            {
                continue;
            }

            try
            {
                File.Move(source, destination, true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                logger.Error("error trying to move file from alternative path. src:{0}, dst:{1}", source, destination, e);
                // The first directory that holds the file decides: when its move fails, the
                // remaining ones are not tried and the caller goes on as if nothing was found.
                return false;
            }
        }

        return false;
    }

    /// <summary>
    /// Decides which exceptions count as an unreadable file, to be answered with a fallback or
    /// null; any other passes through to the caller.
    /// </summary>
    private static bool IsReadError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or InvalidCastException
            or System.Runtime.Serialization.SerializationException or NotSupportedException;
}
