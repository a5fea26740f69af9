/*
 * Takes changed entries from the in-memory root to their files. Flush calls WriteStoreToDocuments,
 * which journals a commit of several entries, passes each to WriteStore and tells its callbacks
 * the result. WriteStore serialises to a temp file, forces it to disk and only then swaps it in,
 * so a reader finds either the old entry or the new one. dirtyKeys and dirtyKeysCallbacks shrink
 * only as entries succeed, which leaves the rest for a later flush. A failed write can set
 * storageFailureFlag, and that flag turns later calls away at the start.
 */
namespace RundleSdk.State;

/// <summary>Writing entries: temp file to disk, then one replace; a failure leaves the entry file and its backup alone.</summary>
public partial class FileStore
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Writes the JSON text of <paramref name="contents"/> to <paramref name="destination"/> and to the disk.</summary>
    protected virtual void WriteToFile(string destination, object? contents)
    {
        // FileMode.Create truncates a temp file left by an earlier attempt, so no old bytes can
        // trail the new text.
        using var stream = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024, FileOptions.None);
        // Disposing the writer empties its buffer into the stream; leaveOpen keeps the stream
        // usable for the flush to disk that follows.
        using (var writer = new StreamWriter(stream, Utf8, 16 * 1024, leaveOpen: true))
        {
            JSON.Stringify(contents, writer);
        }

        stream.Flush(true);
    }

    /// <summary>Puts <paramref name="tempFile"/> in place of <paramref name="storeFile"/>, the old one kept as <paramref name="backupFile"/>.</summary>
    protected virtual void ReplaceFile(string tempFile, string storeFile, string backupFile)
    {
        errorContext.Step("File.Replace from:{0} to:{1} backup:{2}", tempFile, storeFile, backupFile);
        File.Replace(tempFile, storeFile, backupFile);
    }

    /// <summary>Writes the dirty entries (or every key of <paramref name="contents"/>); stops at the first failure.</summary>
    private bool WriteStoreToDocuments(Dictionary<string, object?> contents, bool fullStore)
    {
        // Returns before any callback runs; names stay dirty and callbacks registered, so the
        // flush after Foreground clears the flag can still serve them.
        if (storageFailureFlag)
        {
            logger.Warn("Attempting to save when our store is in failure (no write) mode, player should have been warned");
            return false;
        }

        // The copy matters because a callback may call SetValue, which adds to dirtyKeys, and
        // adding to a set during its enumeration throws.
        var names = fullStore ? [.. contents.Keys] : dirtyKeys.ToArray();
        // With two or more entries a stop between replaces would leave some new and some old,
        // hence the journal first. A single entry is covered by its own replace.
        if (!fullStore && names.Length > 1 && !WriteJournal(names, contents))
        {
            foreach (var name in names)
            {
                InvokeAll(name, false);
            }

            return false;
        }

        foreach (var name in names)
        {
            var ok = WriteStore(name, contents.GetValueOrDefault(name));
            InvokeAll(name, ok);
            if (!ok)
            {
                // The failed name and those after it stay dirty, and the journal is kept because
                // DropJournal is not reached.
                return false;
            }

            dirtyKeys.Remove(name);
            dirtyKeysCallbacks.Remove(name);
        }

        // Every entry of this commit, and of any one cut short before, is in its file now.
        if (!fullStore)
        {
            DropJournal();
        }

        return true;
    }

    private void InvokeAll(string name, bool ok)
    {
        if (dirtyKeysCallbacks.TryGetValue(name, out var callbacks))
        {
            // Iterates over a copy, since a callback that sets the same name again adds to this
            // very list.
            foreach (var callback in callbacks.ToArray())
            {
                Invoke(callback, ok);
            }
        }
    }

    private static void Invoke(Action<bool>? callback, bool ok)
    {
        if (callback is null)
        {
            logger.Warn("Null callback, could not invoke with bool of " + (ok ? "True" : "False"));
            return;
        }

        try
        {
            callback(ok);
        }
#pragma warning disable CA1031 // One writer's failure must not stop the others hearing.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("ERRE", e);
        }
    }

    /// <summary>Writes one entry; on any failure F and A stay as they were, T is deleted and failure mode begins.</summary>
    private bool WriteStore(string key, object? contents)
    {
        string temp = EntryPath(key, "new"), file = EntryPath(key, JSON_FILE_EXT), backup = EntryPath(key, "bak");
        errorContext.Push("writeStore(key={0})", key);
        try
        {
            if (dataPath.Length == 0)
            {
                throw new IOException("Sys.PersistentDataPath is empty or null");
            }

            errorContext.Step("writeTemp");
            WriteToFile(temp, contents);
            // A missing or empty temp file must not replace a good entry; the exception goes to
            // the catch below like a disk error.
            if (!File.Exists(temp) || new FileInfo(temp).Length == 0)
            {
                throw new IOException(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture, "No contents were written to temp file '{0}'. Expected bytes to be written: {1}",
                    temp, Utf8.GetByteCount(JSON.Stringify(contents))));
            }

            // File.Replace needs an existing destination, so the first write of an entry is a move
            // and makes no backup.
            if (File.Exists(file))
            {
                errorContext.Step("checkDiskSpace");
                CheckDiskSpace(file);
                ReplaceFile(temp, file, backup);
            }
            else
            {
                errorContext.Step("File.Move from:{0} to:{1}", temp, file);
                File.Move(temp, file, true);
            }

            // sentDeactivate outlives the return to the foreground in a V2 store, so the first
            // entry written after that announces the recovery.
            if (sentDeactivate)
            {
                logger.Error("Store was reactivated");
                storageFailureFlag = false;
                sentDeactivate = false;
                RaiseStorageReactivated();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!sentDeactivate)
            {
                storageFailureFlag = true;
                errorContext.Report(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture, "Unable to write to store ({0} bytes available)", fileSystem.SpaceAvailable), e);
            }

            RaiseStorageFailure();
            return false;
        }
        finally
        {
            // After a successful swap the temp path no longer exists and File.Delete ignores that;
            // after a failure this removes the partial file.
            DeleteQuietly(temp);
            errorContext.Pop();
        }
    }

    private void CheckDiskSpace(string file)
    {
        // For an entry file of 100,000 bytes, 200,000 free bytes or fewer count as low. The event
        // is only a warning, and the replace follows regardless.
        if (lowStorage.BecameLow(new FileInfo(file).Length, fileSystem.SpaceAvailable))
        {
            RaiseStorageLow();
        }
    }

    private static void DeleteQuietly(string path) => LowStorageWatch.DeleteQuietly(path, logger);
}
