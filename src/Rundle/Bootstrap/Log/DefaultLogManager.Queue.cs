namespace RundleSdk.Bootstrap.Log;

public sealed partial class DefaultLogManager
{
    public int PersistableVersion => 0;

    /// <summary>The next records the server has not had under "s", "e" (at most 32) and "l" (lost, when any); null when there are none.</summary>
    public object? oobBuildRequest()
    {
        lock (_pending)
        {
            var current = _startSeq + _pending.Count;
            if (_oobSeq >= current)
            {
                return null;
            }

            _oobSeq = Math.Max(_oobSeq, _startSeq);
            var request = new Dictionary<string, object?>
            {
                ["s"] = _oobSeq,
                ["e"] = GetLogSince(_oobSeq, BATCH_SIZE),
            };
            if (_lostCount != 0)
            {
                request["l"] = _lostCount;
                _lostCount = 0;
            }

            _oobSeq = current;
            return request;
        }
    }

    /// <summary>The server's "s" says up to where it has the records; those are removed.</summary>
    public void oobProcessResponse(object? value)
    {
        if (value is not IDictionary<string, object?> reply || LogLevelEvaluator.WholeNumber(Data.Opt<object?>(reply, "s", null)) is not { } seq)
        {
            logger.Error("oobProcessResponse(): no whole sequence number in {0}", value);
            return;
        }

        lock (_pending)
        {
            _oobSeq = Math.Max(seq, _startSeq);
            if (!AckLocked(_oobSeq))
            {
                return;
            }
        }

        _persistenceHandle?.Persist();
    }

    /// <summary>Removes the records before <paramref name="seq"/>; false when it lies before the queue.</summary>
    public bool Ack(int seq)
    {
        bool acked;
        lock (_pending)
        {
            acked = AckLocked(seq);
        }

        if (acked)
        {
            _persistenceHandle?.Persist();
        }

        return acked;
    }

    public object? persist(string key)
    {
        lock (_pending)
        {
            return new Dictionary<string, object?>
            {
                ["s"] = _startSeq,
                ["q"] = Data.Clone(_pending.Cast<object?>().ToList()),
                ["l"] = _lostCount,
            };
        }
    }

    /// <summary>Takes back a stored queue, sent again from its start; a damaged entry leaves the queue empty.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        if (blob is not IDictionary<string, object?> stored
            || LogLevelEvaluator.WholeNumber(Data.Opt<object?>(stored, "s", null)) is not { } start
            || Data.Opt<object?>(stored, "q", null) is not IList<object?> queue)
        {
            logger.Error("recover(): k={0} unreadable entry {1}", key, blob);
            return;
        }

        lock (_pending)
        {
            _pending.Clear();
            foreach (var record in queue)
            {
                if (record is Dictionary<string, object?> entry)
                {
                    _pending.Add(entry);
                }
            }

            _startSeq = start;
            _oobSeq = start;
            _lostCount = LogLevelEvaluator.WholeNumber(Data.Opt<object?>(stored, "l", null)) ?? 0;
            Trim();
        }
    }

    private List<object?> GetLogSince(int seq, int max)
    {
        var index = seq - _startSeq;
        return index < 0 ? [] : [.. _pending.Skip(index).Take(max)];
    }

    private bool AckLocked(int seq)
    {
        var acked = Math.Min(_startSeq + _pending.Count, seq);
        var count = acked - _startSeq;
        if (count < 0)
        {
            return false;
        }

        _pending.RemoveRange(0, count);
        _startSeq = acked;
        return true;
    }
}
