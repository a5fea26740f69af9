/*
 * Runs the analytics client's sessions and reacts to configuration changes. StartSession sets
 * startSessionDate, the session's id, which the tracking methods require, then sends the start
 * record, tracks the user's data and test groups and raises OnSessionStarted. OnBackground flushes
 * and sends the end record under the same id, and OnForeground starts a new session only after a
 * long enough absence. The configuration handlers push a new fingerprint as a global parameter or
 * track changed labels through trackABGroups.
 */
using RundleSdk.Configuration.V2;

namespace RundleSdk.Analytics;

public sealed partial class DefaultAnalytics
{
    /// <summary>Remembers when the application left, uploads the buffer and sends the end record; the session id stays.</summary>
    public void OnBackground()
    {
        onBackgroundTime = GetTimeStamp();
        Flush();
        // EndSession leaves startSessionDate set, so after a short absence events still count to
        // the same session, with no new start record.
        EndSession();
    }

    /// <summary>A return after more than the session time-out starts a new session.</summary>
    public void OnForeground()
    {
        // A negative time skips the check, and an absence exactly as long as the time-out keeps
        // the session.
        if (onBackgroundTime >= 0 && GetTimeStamp() - onBackgroundTime > sessionTimeOut)
        {
            StartSession();
        }
    }

    private void StartSession()
    {
        try
        {
            // Set before anything is tracked, because CanTrack refuses events while it is null; it
            // is also the key of this session's records.
            startSessionDate = NowText();
            var identity = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var (key, value) in platformHelper.GetAllAtributes())
            {
                identity[key] = value;
            }

            foreach (var (key, value) in platformHelper.GetAllUserId())
            {
                // User ids are written after the attributes, so an id replaces an attribute of the
                // same name.
                identity[key] = value;
            }

            var record = new Dictionary<string, object?>(identity, StringComparer.Ordinal)
            {
                ["orig_id"] = platformHelper.GetRealUserId(),
                ["appVersion"] = appVersion,
                ["library_cd"] = ANLTCS_LIB_VERSION,
            };
            if (!string.IsNullOrEmpty(bundleId))
            {
                record["bundle_id"] = bundleId;
            }

            // The base offset leaves out daylight saving time and can be a fraction, such as 5.5.
            record["timezone"] = TimeZoneInfo.Local.BaseUtcOffset.TotalHours;
            if (platformHelper.GetSource() is { Length: > 0 } source)
            {
                record["source"] = source;
            }

            foreach (var (key, value) in globalParameters)
            {
                // Globals come last, so one named like an identity or application field replaces
                // it in the record.
                record[key] = Data.Clone(value);
            }

            SendTrack(UploadUrl(), new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["sessions[" + startSessionDate + "]"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["json_val"] = record },
            });
            TrackEvent(AnalyticsEvent.USER_DATA, identity, true);
            if (logger.IsDebugEnabled)
            {
                logger.Debug("DefaultAnalytics has been initialized. Session: {0}, json_value: {1}", startSessionDate, AnalyticsLogMask.Text(record));
            }

            if (trackAB)
            {
                trackABGroups(configuration.Labels);
            }

            if (trackABV2)
            {
                trackABGroups(LabelsV2());
            }

            // Raised inside the try, so an exception from a subscriber is logged and the session
            // stays started.
            OnSessionStarted?.Invoke(this, EventArgs.Empty);
        }
#pragma warning disable CA1031 // Analytics never breaks the caller: every failure is logged here.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.startSession: {0}", e);
        }
    }

    private void EndSession()
    {
        if (startSessionDate is null)
        {
            return;
        }

        try
        {
            var now = NowText();
            var record = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["event_unix_tm"] = now,
                ["sessionType"] = "end",
                ["appVersion"] = appVersion,
            };
            foreach (var (key, value) in globalParameters)
            {
                record[key] = Data.Clone(value);
            }

            // Filed under the start date, which ties it to the start record; the end time is both
            // a key of its own and event_unix_tm.
            SendTrack(UploadUrl(), new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["sessions[" + startSessionDate + "]"] = new Dictionary<string, object?>(StringComparer.Ordinal) { [now] = "", ["json_val"] = record },
            });
        }
#pragma warning disable CA1031 // Analytics never breaks the caller: every failure is logged here.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.endSession: {0}", e);
        }
    }

    /// <summary>"group:test" labels become test-group events, only while no configuration fingerprint is known.</summary>
    private void trackABGroups(IReadOnlyList<string> labels)
    {
        if (!string.IsNullOrEmpty(configuration.ConfigFingerprint) || labels.Count == 0)
        {
            return;
        }

        foreach (var label in labels)
        {
            var parts = label.Split(':');
            if (parts.Length == 2)
            {
                // The label "7:12" gives group_id "7" and test_id "12", while "7" or "7:12:3" is
                // logged and skipped. The buffer's size is checked once after the loop, not per
                // label.
                TrackEvent(AnalyticsEvent.ABTEST_GROUP, new Dictionary<string, object?> { ["group_id"] = parts[0], ["test_id"] = parts[1] }, false);
            }
            else
            {
                logger.Debug("Not a valid AB group: {0}", label);
            }
        }

        CheckFlush();
    }

    private void TrackConfigFingerprint()
    {
        // An empty fingerprint or "-1" leaves the global parameter as it was.
        if (configuration.ConfigFingerprint is { Length: > 0 } fingerprint && fingerprint != "-1")
        {
            PushGlobalParameter(CONFIG_FINGERPRINT_KEY, fingerprint);
        }
    }

    /// <summary>A change may be raised on the configuration's own thread; the client only changes on the main thread.</summary>
    private void OnConfigV2Changed(object? sender, EventArgs e)
    {
        if (system.IsMainThread)
        {
            ApplyConfigV2();
        }
        else
        {
            system.DelayedExecution(0, ApplyConfigV2);
        }
    }

    private void ApplyConfigV2()
    {
        readConfig();
        // Before the first session CanTrack would refuse these events; StartSession tracks the
        // labels itself once there is one.
        if (trackABV2 && startSessionDate is not null)
        {
            trackABGroups(LabelsV2());
        }
    }

    /// <summary>
    /// Another kind of configuration yields no labels, on which trackABGroups returns at once.
    /// </summary>
    private IReadOnlyList<string> LabelsV2() => configurationV2 switch
    {
        AbstractConfigurationV2 delivered => delivered.Labels,
        HardcodedConfigurationV2 hardcoded => hardcoded.Labels,
        DelegatingConfigurationV2 delegating => delegating.Labels,
        _ => [],
    };

    private void OnLabelsChanged(object? sender, EventArgs e)
    {
        if (trackAB)
        {
            trackABGroups(configuration.Labels);
        }
    }

    private void OnFingerprintChanged(object? sender, EventArgs e) => TrackConfigFingerprint();
}
