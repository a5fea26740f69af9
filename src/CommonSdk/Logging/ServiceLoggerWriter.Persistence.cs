using CommonSdk.Json;
using Newtonsoft.Json;

namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    /// <summary>Starts a new collection: an empty queue and, with persistence, a new batch directory.</summary>
    private void CreateCache()
    {
        cache.OnKeysDeleted -= OnKeysPruned;
        cache.InvalidateAll();
        entryIds.Clear();
        cache.OnKeysDeleted += OnKeysPruned;
        NewBatchDirectory();
    }

    private void NewBatchDirectory()
    {
        if (cacheDir.Length == 0)
        {
            persistenceEnabled = false;
            currentDir = null;
            return;
        }

        var dir = cacheDir.AddPath(Guid.NewGuid().ToString("D"));
        currentDir = dir;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Log.Error(e, "Could not create cache directory " + dir + ", logging persistence disabled!");
            persistenceEnabled = false;
        }
    }

    private void OnPause() => WriteEntries();

    /// <summary>Writes every queued entry that has no file yet into the current batch directory.</summary>
    private void WriteEntries()
    {
        if (!persistenceEnabled || currentDir is null)
        {
            return;
        }

        try
        {
            foreach (var entry in cache.Values())
            {
                var file = currentDir.AddPath(entry.Id ?? "");
                if (!File.Exists(file))
                {
                    File.WriteAllText(file, entry.ToJson(), Encoding.UTF8);
                }
            }
        }
        catch (Exception e)
        {
            Log.Error(e, "Could not write cache entry " + e.Message);
            persistenceEnabled = false;
        }
    }

    /// <summary>
    /// Replays batches whose upload had not finished and merges every other batch directory into one new
    /// collection. The merged directories are removed once their entries are written to the collection's own
    /// directory, so leftovers are sent once with the next batch and not loaded again at every start.
    /// </summary>
    private void Reload()
    {
        if (!persistenceEnabled || !Directory.Exists(cacheDir))
        {
            CreateCache();
            return;
        }

        var merged = new List<string>();
        foreach (var dir in ListDirectories())
        {
            if (File.Exists(dir.AddPath(InFlightFile)))
            {
                replays.Enqueue((new List<QueueEntry>(ReadEntries(dir)), dir));
                continue;
            }

            foreach (var entry in ReadEntries(dir))
            {
                var key = KeyOf(entry.Category, entry.Message);
                cache.Put(key, entry);
                entryIds[key] = entry.Id ?? "";
            }

            merged.Add(dir);
        }

        // Unfinished batches go out one after the other, so that one upload at a time holds the in-flight state.
        if (replays.TryDequeue(out var replay))
        {
            Upload(replay.Batch, replay.Dir);
        }

        // The last merged directory collects on; the others' entries are written into it before they go.
        if (merged.Count == 0)
        {
            NewBatchDirectory();
        }
        else
        {
            currentDir = merged[^1];
            WriteEntries();
            for (var i = 0; persistenceEnabled && i < merged.Count - 1; i++)
            {
                TryDelete(merged[i]);
            }
        }

        // Loaded entries follow the replays at once rather than waiting for the next record.
        if (cache.Count() > 0)
        {
            reflight = inflight;
            ResetTimers();
        }
    }

    private List<string> ListDirectories()
    {
        try
        {
            return [.. Directory.EnumerateDirectories(cacheDir)];
        }
        catch (Exception e)
        {
            Log.Error(e, "Could not list " + cacheDir + ", logging persistence disabled!");
            persistenceEnabled = false;
            return [];
        }
    }

    private static IEnumerable<QueueEntry> ReadEntries(string dir)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(dir);
        }
        catch (Exception e)
        {
            Log.Error(e, "Failed loading log entry from storage: " + e.Message);
            yield break;
        }

        foreach (var file in files)
        {
            if (Path.GetFileName(file) == InFlightFile)
            {
                continue;
            }

            QueueEntry? entry = null;
            try
            {
                entry = JsonConvert.DeserializeObject<QueueEntry>(File.ReadAllText(file, Encoding.UTF8));
            }
            catch (Exception e)
            {
                Log.Error(e, "Failed loading log entry from storage: " + e.Message);
            }

            if (entry is { } found)
            {
                yield return found;
            }
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (Exception)
        {
            // Left for the next start, which merges it again.
        }
    }

    private void OnKeysPruned(IReadOnlyList<string> keys)
    {
        logsPruned++;
        foreach (var key in keys)
        {
            if (!entryIds.Remove(key, out var entryId) || !persistenceEnabled || currentDir is null || entryId.Length == 0)
            {
                continue;
            }

            try
            {
                File.Delete(currentDir.AddPath(entryId));
            }
            catch (Exception e)
            {
                Log.Error(e, "Could not delete cache entry " + e.Message);
                persistenceEnabled = false;
            }
        }
    }
}
