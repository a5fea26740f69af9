/*
 * Takes numbered events out of server replies and hands them to listeners in a later frame.
 * oobProcessResponse queues what is new, Flush schedules Deliver once OnStartup has run, and
 * Deliver raises OnEvent, advances the acknowledged sequence and stores it. oobBuildRequest then
 * reports that sequence with the next request. Three counters, for seen, delivered and reported
 * events, tie these steps together.
 */
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace RundleSdk.Net.Events;

/// <summary>
/// Server events from the "e" out-of-band part: numbered by sequence, repeats dropped, delivered in a later frame once
/// the SDK has started, and acknowledged in the next request. The acknowledged sequence survives restarts.
/// </summary>
public sealed class OOBServerEvents : ServerEvents, Persistable, OOBSource, Lifecycle, PriorityService
{
    public const string OOB_KEY = "e";
    public const string PersistenceKey = "rundle.events.OOBServerEvents";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(OOBServerEvents));
    private readonly SystemServices sys;
    private readonly PersistenceHandle handle;
    private List<Dictionary<string, object?>> queue = [];
    /// <summary>
    /// Highest sequence queued. It runs ahead of seqAck while events wait: with 7 queued and 5
    /// delivered, seqSeen is 7 and seqAck is 5.
    /// </summary>
    private int seqSeen;
    private int seqAck;
    /// <summary>
    /// Last acknowledgement put into a request. It is not stored, so after a restart it is 0 and a
    /// recovered acknowledgement is reported again.
    /// </summary>
    private int seqSent;
    private bool bootstrapped;

    public OOBServerEvents(OOBManager oob, MandatoryPersistence persistence, SystemServices sys)
    {
        ArgumentNullException.ThrowIfNull(oob);
        ArgumentNullException.ThrowIfNull(persistence);
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        handle = persistence.register(this, PersistenceKey);
        oob.register(OOB_KEY, this);
    }

    public event EventHandler<RundleServerEvent>? OnEvent;

    public int PersistableVersion => 1;

    /// <summary>The highest sequence delivered, which the server hears of in the next request.</summary>
    public int AcknowledgedSequence => seqAck;

    public void OnStartup()
    {
        bootstrapped = true;
        Flush();
    }

    public object? oobBuildRequest()
    {
        // Null means nothing new to report. After delivery up to 7, one request carries 7 and the
        // following ones nothing until 8 or later is delivered.
        if (seqAck <= seqSent)
        {
            return null;
        }

        seqSent = seqAck;
        return new Dictionary<string, object?> { ["a"] = (long)seqAck };
    }

    public void oobProcessResponse(object? value)
    {
        try
        {
            // A value without "q" holds no events and is no error.
            foreach (var item in Data.Opt<List<object?>?>(value, "q", null) ?? [])
            {
                Receive(item);
            }
        }
        finally
        {
            // Events taken before a malformed one are delivered now rather than left for the next reply.
            Flush();
        }
    }

    public object? persist(string key) => new Dictionary<string, object?> { ["ack"] = (long)seqAck };

    public void recover(string key, int storedVersion, object? blob)
    {
        seqAck = Data.Opt(blob, "ack", 0);
        // Resumes from what was delivered, not from what was seen, so events that were still
        // queued at shutdown are accepted when they come again.
        seqSeen = seqAck;
    }

    private void Receive(object? item)
    {
        var type = Data.Get<string?>(item, "t") ?? throw new DataError("Server event without a type: " + JSON.Stringify(item));
        var data = Data.Get<Dictionary<string, object?>?>(item, "d") ?? throw new DataError("Server event without data: " + JSON.Stringify(item));
        // All three fields are read before any state changes, so a malformed event leaves seqSeen
        // and the queue as they were.
        var seq = Data.Get<int>(item, "s");
        // Only a rising sequence passes, and gaps are allowed: after 5, a repeated 5 is dropped
        // and 8 is taken, and a 7 arriving later is dropped.
        if (seq <= seqSeen)
        {
            logger.Info("OOB Server Events (addEvent - Skip): type: {0}, data: {1}", type, JSON.Stringify(data));
            return;
        }

        seqSeen = seq;
        queue.Add((Dictionary<string, object?>)item!);
        logger.Info("OOB Server Events (addEvent): type: {0}, data: {1}", type, JSON.Stringify(data));
    }

    private void Flush()
    {
        // Events that arrive before start-up stay queued until OnStartup flushes them.
        if (queue.Count > 0 && bootstrapped)
        {
            sys.DelayedExecution(0, Deliver);
        }
    }

    private void Deliver()
    {
        // The queue is swapped before listeners run, so an event received meanwhile goes into the
        // new list and does not disturb this loop. Two flushes in a row schedule two deliveries,
        // and the second finds nothing.
        var taken = queue;
        queue = [];
        if (taken.Count == 0)
        {
            return;
        }

        foreach (var item in taken)
        {
            var type = (string)item["t"]!;
            var data = (Dictionary<string, object?>)item["d"]!;
            if (OnEvent is { } handlers)
            {
                try
                {
                    handlers(this, new RundleServerEvent(type, data));
                    logger.Info("OOB Server Events (runEvents): type: {0}, data: {1}", type, JSON.Stringify(data));
                }
#pragma warning disable CA1031 // One failing listener must not keep the other events from theirs.
                catch (Exception e)
#pragma warning restore CA1031
                {
                    logger.Error("OOB Server Events (runEvents - Error): type: {0}, data: {1}, error: {2}", type, JSON.Stringify(data), e);
                }
            }

            // Advances even when a listener threw or none was attached, so such an event is not
            // delivered again.
            seqAck = Data.Get<int>(item, "s");
        }

        // Stored at once: a restart before the next save of all entries would deliver these events a second time.
        handle.Persist();
    }
}
