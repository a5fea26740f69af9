namespace RundleSdk.State;

/// <summary>
/// A commit of several entries is all or nothing: their new contents go first into one journal file, which takes
/// its name in a single rename once it is on the disk; only then are the entry files replaced, and the journal goes
/// once all are. A journal found at start-up is a commit cut short, and its entries are written again before any
/// is read. A folder without a journal reads as before.
/// </summary>
public partial class FileStore
{
    // Neither name can be an entry's file: those end in ".json", ".new", ".bak" or ".dat".
    private const string JournalFile = "rundleCommit.journal";
    private const string JournalTemp = "rundleCommit.journal-tmp";

    private string JournalPath => Path.Combine(dataPath, JournalFile);

    /// <summary>Puts the entries of one commit on the disk together; false, with nothing changed, when it fails.</summary>
    private bool WriteJournal(string[] names, Dictionary<string, object?> contents)
    {
        var temp = Path.Combine(dataPath, JournalTemp);
        errorContext.Push("writeJournal(keys={0})", names.Length);
        try
        {
            var entries = new Dictionary<string, object?>(names.Length, StringComparer.Ordinal);
            foreach (var name in names)
            {
                entries[name] = contents.GetValueOrDefault(name);
            }

            WriteToFile(temp, new Dictionary<string, object?>(StringComparer.Ordinal) { ["entries"] = entries });
            File.Move(temp, JournalPath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!sentDeactivate)
            {
                storageFailureFlag = true;
                errorContext.Report(string.Format(
                    CultureInfo.InvariantCulture, "Unable to write the commit journal ({0} bytes available)", fileSystem.SpaceAvailable), e);
            }

            DeleteQuietly(temp);
            RaiseStorageFailure();
            return false;
        }
        finally
        {
            errorContext.Pop();
        }
    }

    /// <summary>The commit is complete on the disk: its journal is no longer needed.</summary>
    private void DropJournal()
    {
        if (dataPath.Length > 0 && File.Exists(JournalPath))
        {
            DeleteQuietly(JournalPath);
        }
    }

    /// <summary>Finishes a commit a kill cut short; a journal that does not read is dropped, the entries as they were.</summary>
    private void ReplayJournal()
    {
        DeleteQuietly(Path.Combine(dataPath, JournalTemp));
        if (!File.Exists(JournalPath))
        {
            return;
        }

        Dictionary<string, object?>? entries;
        try
        {
            entries = (JSON.Parse<object>(File.ReadAllText(JournalPath)) as Dictionary<string, object?>)?.GetValueOrDefault("entries") as Dictionary<string, object?>;
        }
        catch (Exception e) when (IsReadError(e))
        {
            logger.Error("The commit journal {0} does not read; the entries stay as they are", JournalPath, e);
            entries = null;
        }

        if (entries is null)
        {
            DeleteQuietly(JournalPath);
            return;
        }

        logger.Warn("Finishing a commit of {0} entries cut short", entries.Count);
        foreach (var (name, value) in entries)
        {
            if (!WriteStore(name, value))
            {
                // Kept for the next start; the store is in failure mode until then.
                return;
            }
        }

        DeleteQuietly(JournalPath);
    }
}
