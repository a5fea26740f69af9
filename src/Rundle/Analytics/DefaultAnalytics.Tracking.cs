/*
 * Takes events from callers, decides whether they may be tracked and holds them in eventsTracked
 * until an upload. Admit logs a call and asks CanTrack, which needs a started session and applies
 * the sampling shares through isDeniedHook. TrackEvent then adds a stamped copy to the buffer,
 * while TrackCumulativeEvent first tries to add its amounts to an event already there. Both call
 * Persist after changing the buffer, and CheckFlush or Flush starts the upload through
 * InnerTrackEvent.
 */
using System.Diagnostics.CodeAnalysis;

namespace RundleSdk.Analytics;

public sealed partial class DefaultAnalytics
{
    /// <summary>
    /// Buffers a copy of the values, so the caller may reuse its dictionary as soon as this returns; purchase
    /// identifiers go to the transaction path instead.
    /// </summary>
    public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush)
    {
        try
        {
            if (!Admit("TrackEvent() id={0} val={1}", id, values))
            {
                return;
            }

            var data = Copy(values);
            data["event_unix_tm"] = NowText();
            data["appVersion"] = appVersion;
            if (id is "MTX_TXT" or "MTX_TXN")
            {
                // Purchases leave before the global parameters are added, because TrackMTX puts
                // them on the transaction record itself.
                TrackPurchaseEvent(data);
                return;
            }

            foreach (var (key, value) in globalParameters)
            {
                // A global parameter replaces an event value of the same name.
                data[key] = Data.Clone(value);
            }

            eventsTracked.Add(new Dictionary<string, object?>(StringComparer.Ordinal) { [KeyEventId] = id, [KeyEventData] = data });
            Persist();
            if (checkFlush)
            {
                CheckFlush();
            }
        }
#pragma warning disable CA1031 // Analytics never breaks the caller: every failure is logged here.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.trackEvent: {0}", e);
        }
    }

    /// <summary>Adds the values of <paramref name="keysToAccumulate"/> to a buffered event that matches on <paramref name="keysToValidate"/>; else tracks a new one.</summary>
    public void TrackCumulativeEvent(string? id, Dictionary<string, object?>? values, string[] keysToValidate, string[] keysToAccumulate)
    {
        ArgumentNullException.ThrowIfNull(keysToValidate);
        ArgumentNullException.ThrowIfNull(keysToAccumulate);
        try
        {
            if (!Admit("TrackCumulativeEvent() id={0} val={1}", id, values))
            {
                return;
            }

            values ??= [];
            // Find takes the first match in buffer order. A key missing from the stored event
            // rules that event out, and with no keys to validate the id alone decides.
            var match = eventsTracked.Find(e => Equals(e.GetValueOrDefault(KeyEventId), id)
                && e.GetValueOrDefault(KeyEventData) is Dictionary<string, object?> stored
                && keysToValidate.All(k => stored.ContainsKey(k) && SameValue(stored[k], values.GetValueOrDefault(k))));
            if (match?.GetValueOrDefault(KeyEventData) is not Dictionary<string, object?> data)
            {
                TrackEvent(id, values, true);
                return;
            }

            // Here data is the buffered event's own dictionary, so the sums change that event in
            // place and it keeps its first time stamp.
            foreach (var key in keysToAccumulate)
            {
                if (!data.ContainsKey(key))
                {
                    Unsupported(key, null);
                    continue;
                }

                // Both sides must have the same type: int 2 and int 3 give 5, but long 2 and int
                // 3, or a missing new value, are logged and leave the 2.
                data[key] = (data.GetValueOrDefault(key), values.GetValueOrDefault(key)) switch
                {
                    (int a, int b) => a + b,
                    (long a, long b) => a + b,
                    (float a, float b) => a + b,
                    var (old, _) => Unsupported(key, old),
                };
            }

            Persist();
            CheckFlush();
        }
#pragma warning disable CA1031 // Analytics never breaks the caller: every failure is logged here.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.TrackCumulativeEvent: {0}", e);
        }
    }

    public void PushGlobalParameter(string key, object? value) => globalParameters[key] = value;

    public void PushGlobalParameter(Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        globalParameters = Data.MergeData(globalParameters, parameters);
    }

    /// <summary>
    /// This also drops the configuration fingerprint until TrackConfigFingerprint pushes it again.
    /// </summary>
    public void EmptyGlobalParameters() => globalParameters.Clear();

    public void CheckFlush()
    {
        if (eventsTracked.Count >= maxEvents)
        {
            InnerTrackEvent();
        }
    }

    /// <summary>Uploads the buffer; before the first session the events wait for it.</summary>
    public void Flush()
    {
        try
        {
            if (eventsTracked.Count > 0 && startSessionDate is not null)
            {
                InnerTrackEvent();
            }
        }
#pragma warning disable CA1031 // Analytics never breaks the caller: the failed upload stays stored and is logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.flush: {0}", e);
        }
    }

    /// <summary>Logs the call without the hidden identifiers and tells whether the event may be tracked.</summary>
    private bool Admit(string line, [NotNullWhen(true)] string? id, Dictionary<string, object?>? values)
    {
        // Masking walks and copies the whole value tree, so it is done only when debug lines are
        // written.
        if (logger.IsDebugEnabled)
        {
            logger.Debug(line, id, AnalyticsLogMask.Text(values));
        }

        if (!CanTrack(id))
        {
            return false;
        }

        if (id is null)
        {
            logger.Error("Event name is null");
            return false;
        }

        return true;
    }

    private bool CanTrack(string? eventId)
    {
        // Without a session the event is refused, not kept for later.
        if (startSessionDate is null)
        {
            logger.Debug("The session has not been initialised yet");
            return false;
        }

        // A null name passes once a session exists: Admit refuses it itself, and TrackMTX goes on
        // to ask the record's IsValid.
        if (eventId is null)
        {
            return true;
        }

        if (eventId.Length == 0)
        {
            logger.Error("Event name is empty");
            return false;
        }

        if (isDeniedHook(eventId))
        {
            logger.Error("Denied hook: " + eventId);
            return false;
        }

        return true;
    }

    /// <summary>A sampling share f of 0 to 1 lets that share of the identifier's events pass.</summary>
    private bool isDeniedHook(string id)
    {
        if (!sampling.TryGetValue(id, out var entry))
        {
            return false;
        }

        // NaN marks an entry that is not a number, text included. It fails the range test below,
        // so a wrong entry is logged and the event passes unsampled.
        var share = entry is IConvertible number and not string ? Convert.ToSingle(number, CultureInfo.InvariantCulture) : float.NaN;
        if (!(share is >= 0 and <= 1))
        {
            logger.Error("Wrong sampling configuration for {0} ({1}), value must be between 0 and 1", id, entry);
            return false;
        }

        // A share of 0.25 gives 25: a draw of 24 passes and 25 is denied. A share of 0 denies any
        // draw from 0 up.
        return share * 100 <= system.randomInt(0, 100);
    }

    /// <summary>
    /// Numbers of different types compare by value, so int 3 equals long 3; text and booleans equal
    /// only their own kind.
    /// </summary>
    private static bool SameValue(object? a, object? b) =>
        Equals(a, b) || (a is IConvertible and not string && b is IConvertible and not string && a is not bool && b is not bool
            && Convert.ToDouble(a, CultureInfo.InvariantCulture) == Convert.ToDouble(b, CultureInfo.InvariantCulture));

    private static object? Unsupported(string key, object? old)
    {
        logger.Error("Type to accumulate for key={0} not supported. Ignored", key);
        return old;
    }
}
