using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Cache;

public sealed partial class LocalCacheManager
{
    /// <summary>Which event of the file service a binding waits for.</summary>
    public enum FileEvent
    {
        DeleteSuccess = 0,
        DeleteFailure = 1,
        ReadSuccess = 2,
        ReadFailure = 3,
        WriteSuccess = 4,
        WriteFailure = 5,
    }

    /// <summary>
    /// Waits for the first success or failure event of <paramref name="path"/>, on whatever thread it comes, then stops
    /// listening and runs the matching action on the main thread.
    /// </summary>
    private void bindForFileEvent(string path, FileEvent success, FileEvent failure, Action<FileEventArgs> onSuccess, Action<FileEventArgs> onFailure)
    {
        var claimed = 0;
        EventHandler<FileEventArgs>? ok = null;
        EventHandler<FileEventArgs>? failed = null;
        void Handle(FileEventArgs e, Action<FileEventArgs> action)
        {
            if (!string.Equals(e.Path, path, StringComparison.Ordinal) || Interlocked.Exchange(ref claimed, 1) != 0)
            {
                return;
            }

            Subscribe(success, ok!, false);
            Subscribe(failure, failed!, false);
            sys.DelayedExecution(0, () => action(e));
        }

        ok = (_, e) => Handle(e, onSuccess);
        failed = (_, e) => Handle(e, onFailure);
        Subscribe(success, ok, true);
        Subscribe(failure, failed, true);
    }

    private void Subscribe(FileEvent kind, EventHandler<FileEventArgs> handler, bool add)
    {
        switch (kind, add)
        {
            case (FileEvent.DeleteSuccess, true): fileSys.FileDeleteSuccess += handler; break;
            case (FileEvent.DeleteSuccess, false): fileSys.FileDeleteSuccess -= handler; break;
            case (FileEvent.DeleteFailure, true): fileSys.FileDeleteFailure += handler; break;
            case (FileEvent.DeleteFailure, false): fileSys.FileDeleteFailure -= handler; break;
            case (FileEvent.ReadSuccess, true): fileSys.FileReadSuccess += handler; break;
            case (FileEvent.ReadSuccess, false): fileSys.FileReadSuccess -= handler; break;
            case (FileEvent.ReadFailure, true): fileSys.FileReadFailure += handler; break;
            case (FileEvent.ReadFailure, false): fileSys.FileReadFailure -= handler; break;
            case (FileEvent.WriteSuccess, true): fileSys.FileWriteSuccess += handler; break;
            case (FileEvent.WriteSuccess, false): fileSys.FileWriteSuccess -= handler; break;
            case (FileEvent.WriteFailure, true): fileSys.FileWriteFailure += handler; break;
            case (FileEvent.WriteFailure, false): fileSys.FileWriteFailure -= handler; break;
        }
    }

    /// <summary>
    /// Removes the key from the table and memory and deletes its file; <paramref name="done"/> runs after the answer
    /// event. A file already gone is a success at once; either way the usage is recomputed and the table stored, so
    /// eviction stops at the low water mark and a restart does not bring the row back.
    /// </summary>
    private void DeleteInternal(string key, Action? done)
    {
        if (!fileSys.Enabled)
        {
            Raise(AssetDeleteFailure, key, null, new APIError(FileSystemDisabled));
            done?.Invoke();
            return;
        }

        meta.Remove(key);
        assets.Remove(key);
        var path = PathOf(key);
        if (!fileSys.Exists(path))
        {
            currentDeletes.Remove(key);
            RecomputeUsage();
            Flush();
            Raise(AssetDeleteSuccess, key, null, null);
            done?.Invoke();
            return;
        }

        if (!currentDeletes.Contains(key))
        {
            currentDeletes.Add(key);
        }

        Flush();
        bindForFileEvent(path, FileEvent.DeleteSuccess, FileEvent.DeleteFailure, _ =>
        {
            currentDeletes.Remove(key);
            Flush();
            RecomputeUsage();
            Raise(AssetDeleteSuccess, key, null, null);
            done?.Invoke();
        }, e =>
        {
            Raise(AssetDeleteFailure, key, null, e.Error);
            done?.Invoke();
        });
        fileSys.Delete(path);
    }

    /// <summary>
    /// Deletes the least recently read entry, one at a time, each after the previous one was answered, until usage is
    /// at or below the low water mark. Ties go to the entry that comes last in the table. One eviction runs at a time.
    /// </summary>
    private void clearSpace()
    {
        if (evicting)
        {
            return;
        }

        evicting = true;
        EvictNext();
    }

    private void EvictNext()
    {
        while (currentUsage > lowWaterMark && Oldest() is { } key)
        {
            var answered = false;
            var synchronous = true;
            DeleteInternal(key, () =>
            {
                answered = true;
                if (!synchronous)
                {
                    EvictNext();
                }
            });
            synchronous = false;
            if (!answered)
            {
                return;
            }
        }

        evicting = false;
    }

    private string? Oldest()
    {
        string? oldest = null;
        var readAt = long.MaxValue;
        foreach (var (key, entry) in meta)
        {
            if (entry.ReadAt <= readAt)
            {
                oldest = key;
                readAt = entry.ReadAt;
            }
        }

        return oldest;
    }

    /// <summary>
    /// Stores the table in a later frame, once for all the changes made until then: a run of hits costs one copy of
    /// the table, not one each. A recovery inside the registration stores it once the handle exists.
    /// </summary>
    private void Flush()
    {
        if (handle is null)
        {
            flushMissed = true;
            return;
        }

        if (!flushScheduled)
        {
            flushScheduled = true;
            sys.DelayedExecution(0, flushNow ??= FlushNow);
        }
    }

    private void FlushNow()
    {
        flushScheduled = false;
        handle?.Persist();
    }
}
