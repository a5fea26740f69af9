/*
 * Checks how SDK loggers find the manager they write to, how thresholds and names work, and how
 * records from the common library's loggers arrive in the SDK's. Loggers may be created before any
 * manager exists; they use the fallback until Current.LogManager is set and look the manager up
 * when writing. That property belongs to the engine made current, so the tests share a collection
 * and clear it on disposal.
 */
using CommonSdk.Logging;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using SdkLogLevel = RundleSdk.Bootstrap.Log.LogLevel;

namespace RundleSdk.Tests.Bootstrap.Log;

[Collection(CurrentManagerCollection.Name)]
public sealed class LoggerTests : IDisposable
{
    public void Dispose() => Current.LogManager = null;

    [Fact]
    public void A_logger_made_before_set_up_writes_through_the_instances_manager_once_there_is_one()
    {
        Current.LogManager = null;
        var logger = LoggerFactory.GetLogger(typeof(LoggerTests));
        Assert.Same(DefaultLogger.FallbackManager, ((DefaultLogger)logger).Manager);

        var manager = new RecordingLogManager();
        Current.LogManager = manager;
        logger.Info("hello {0}", 1);
        // The logger has already written through the first manager and stays with it, so replacing
        // the manager under the same engine does not redirect "still".
        Current.LogManager = new RecordingLogManager();
        logger.Warn("still");

        Assert.Equal(["Info RundleSdk.Tests.Bootstrap.Log.LoggerTests hello {0}|1", "Warn RundleSdk.Tests.Bootstrap.Log.LoggerTests still|"], manager.Records);
    }

    // A static logger serves every engine of the process: one test's records once landed in another's log.
    [Fact]
    public void A_logger_shared_by_engines_side_by_side_writes_to_the_manager_of_the_engine_it_logs_under()
    {
        var logger = LoggerFactory.GetLogger("shared");
        using var first = new TestSupport.HeadlessHost();
        using var second = new TestSupport.HeadlessHost();
        var (one, two) = (new RecordingLogManager(), new RecordingLogManager());

        // MakeCurrent has to come before setting LogManager or logging, because both act on the
        // engine that is current at that moment. Returning to the first engine must lead the
        // shared logger back to its manager.
        first.Runtime.MakeCurrent();
        Current.LogManager = one;
        logger.Error("first");
        second.Runtime.MakeCurrent();
        Current.LogManager = two;
        logger.Error("second");
        first.Runtime.MakeCurrent();
        logger.Error("first again");

        Assert.Equal(["Error shared first|", "Error shared first again|"], one.Records);
        Assert.Equal(["Error shared second|"], two.Records);
    }

    [Fact]
    public void A_logger_that_skipped_a_level_writes_it_once_the_thresholds_let_it_through()
    {
        var rig = new LogRig();
        Current.LogManager = rig.Manager;
        var logger = LoggerFactory.GetLogger("a.B");
        // This call is skipped under the rig's starting thresholds. It is here to make sure the
        // logger does not remember the refusal after the configuration changes.
        logger.Info("dropped");

        // The threshold is set on "a" and takes effect for the logger "a.B" by its name prefix.
        // Level 1 lets Info through and still holds back Debug.
        rig.Configuration.SetData(new() { ["__rundle"] = new Dictionary<string, object?> { ["logging"] = new Dictionary<string, object?> { ["a"] = 1L } } });
        logger.Info("kept");
        logger.Debug("still dropped");

        var records = (List<object?>)rig.NextRequest()!["e"]!;
        Assert.Equal(["kept"], records.Select(r => ((Dictionary<string, object?>)r!)["f"]));
    }

    [Fact]
    public void Loggers_are_named_by_the_full_name_of_their_type()
    {
        Assert.Equal("RundleSdk.Bootstrap.Log.NullLogManager", LoggerFactory.GetLogger<NullLogManager>().Name);
        Assert.Equal("any", LoggerFactory.GetLogger("any").Name);
    }

    [Fact]
    public void A_common_record_reaches_the_sdk_logger_of_its_category_as_its_formatted_line()
    {
        var manager = new RecordingLogManager();
        Current.LogManager = manager;
        // Creating any SDK logger connects the common library's logging to the SDK, so this has to
        // run before the common logger writes. The logger itself is not needed.
        _ = LoggerFactory.GetLogger("connects the bridge");

        LoggerManager.GetLogger("Common.Category").Info("from the common side");
        LoggerManager.GetLogger("Common.Category").Trace("never");

        // Single also covers the Trace call: had it come through, there would be two records for
        // this category.
        var record = Assert.Single(manager.Records, r => r.Contains("Common.Category", StringComparison.Ordinal));
        Assert.StartsWith("Info Common.Category ", record, StringComparison.Ordinal);
        // The common side's finished line, with UTC time, level, category, caller and line number,
        // arrives as the message. The closing bar is the recorder's separator before an empty
        // argument list.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ   INFO Common\.Category\..*:\d+ from the common side\|$", record["Info Common.Category ".Length..]);
    }

    [Fact]
    public void The_fallback_traces_by_the_process_wide_logging_flag()
    {
        var fallback = DefaultLogger.FallbackManager;
        // With the flag unset the fallback refuses even Warn, which shows that the Debug result
        // below comes from the flag.
        Assert.False(fallback.IsLogEnabled("x", SdkLogLevel.Warn));
        try
        {
            RundleSdk.Bootstrap.Rundle.Debug("rundleLogging", true);

            Assert.True(fallback.IsLogEnabled("x", SdkLogLevel.Debug));
        }
        finally
        {
            // The flag is process-wide, so it is cleared even when the assertion fails; otherwise
            // the fallback would go on tracing in later tests.
            RundleSdk.Bootstrap.Rundle.Debug("rundleLogging", null);
        }
    }
}
