/*
 * Checks the console and engine-log writers against the exact text they produce, then the route
 * from the process-wide manager to a writer. The writer tests hand a record built by Record
 * straight to WriteImmediate, so no configured log level takes part. The last two tests log
 * through LoggerManager and rely on the LoggingTest base class, which resets it and registers the
 * engine writer before and after each test. Tests of engine output create a HeadlessHost first and
 * read the lines back from it.
 */
using CommonSdk.Logging;
using TestSupport;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class LocalWriterTests : LoggingTest
{
    /// <summary>
    /// Milliseconds since the Unix epoch for the instant spelled out in Line: 1,700,000,000 seconds
    /// is 2023-11-14T22:13:20Z. Change both together.
    /// </summary>
    private const long Now = 1_700_000_000_000;
    private const string Line = "2023-11-14T22:13:20Z";

    [Theory]
    [InlineData(LogLevel.Trace, "out")]
    [InlineData(LogLevel.Debug, "out")]
    [InlineData(LogLevel.Info, "out")]
    [InlineData(LogLevel.Warn, "err")]
    [InlineData(LogLevel.Error, "err")]
    [InlineData(LogLevel.None, "")]
    public void The_console_writer_prints_up_to_info_on_standard_output_and_the_rest_on_standard_error(LogLevel level, string stream)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var writer = new ConsoleLoggerWriter(output, error);

        writer.WriteImmediate(Record(level, "hello"));

        var printed = (output.ToString(), error.ToString());
        // The level is right-aligned to six characters, so Info gives "  INFO" and Error gives "
        // ERROR", plus the separating space. The line ends in a bare \n on every platform.
        var line = $"{Line} {level.ToString().ToUpperInvariant(),6} Game.Writers.Run:5 hello\n";
        Assert.Equal(stream switch { "out" => (line, ""), "err" => ("", line), _ => ("", "") }, printed);
    }

    [Fact]
    public void A_warning_with_an_exception_prints_the_line_then_the_exception_type_and_message_then_its_stack()
    {
        var error = new StringWriter();
        var writer = new ConsoleLoggerWriter(new StringWriter(), error);
        // An exception that was never thrown has a null StackTrace, so it goes through Thrown
        // first.
        var exception = Thrown(new InvalidOperationException("boom"));

        writer.WriteImmediate(Record(LogLevel.Warn, "careful", exception));

        var expected = $"{Line}   WARN Game.Writers.Run:5 careful\nSystem.InvalidOperationException: boom\n{exception.StackTrace}\n";
        Assert.Equal(expected, error.ToString());
        // Makes sure the comparison above covered a real stack trace and not an empty one.
        Assert.Contains(nameof(Thrown), exception.StackTrace, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LogLevel.Debug, "ServiceLoggerWriter: " + Line + "  DEBUG Game.Writers.Run:5 to the engine")]
    [InlineData(LogLevel.Info, "ServiceLoggerWriter: " + Line + "   INFO Game.Writers.Run:5 to the engine")]
    [InlineData(LogLevel.Warn, "[Warning] ServiceLoggerWriter: " + Line + "   WARN Game.Writers.Run:5 to the engine")]
    [InlineData(LogLevel.Error, "[Error] ServiceLoggerWriter: " + Line + "  ERROR Game.Writers.Run:5 to the engine")]
    public void The_engine_writer_writes_to_the_running_engine_log_with_its_tag_and_the_message_type(LogLevel level, string expected)
    {
        using var host = new HeadlessHost(start: false);

        EngineLoggerWriter.Instance.WriteImmediate(Record(level, "to the engine"));

        Assert.Equal(expected, Assert.Single(host.LogLines));
        // A warning is marked in the log lines but does not count as an engine error; only level
        // Error does.
        Assert.Equal(level == LogLevel.Error ? 1 : 0, host.Errors.Count);
    }

    [Fact]
    public void The_engine_writer_writes_nothing_for_a_record_of_level_None()
    {
        using var host = new HeadlessHost(start: false);

        EngineLoggerWriter.Instance.WriteImmediate(Record(LogLevel.None, "never"));

        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void The_process_manager_starts_with_the_engine_writer_so_records_reach_the_engine_log()
    {
        using var host = new HeadlessHost(start: false);
        LoggerManager.TimeFunctions = new FixedClock(Now);

        LoggerManager.GetLogger("Game.Writers").Error("reached");
        // The default level is Info, so this record is dropped; the single log line checked at the
        // end is the error.
        LoggerManager.GetLogger("Game.Writers").Debug("below the default");

        Assert.Same(EngineLoggerWriter.Instance, LoggerManager.GetWriter(LogWriter.EngineLogWriter));
        Assert.Equal(LogLevel.Info, LoggerManager.DefaultLogLevel);
        // The entry in Errors lacks the "[Error] " prefix that LogLines shows. The line number is
        // matched as \d+ because it is the call's position in this source.
        Assert.Matches(
            @"^ServiceLoggerWriter: 2023-11-14T22:13:20Z  ERROR Game\.Writers\.The_process_manager_starts_with_the_engine_writer_so_records_reach_the_engine_log:\d+ reached$",
            Assert.Single(host.Errors));
        Assert.Single(host.LogLines);
    }

    [Fact]
    public void Executor_errors_go_through_the_log_manager()
    {
        using var host = new HeadlessHost(start: false);
        var recorder = new PlainWriter();
        LoggerManager.AddWriter("recorder", recorder);
        var rig = new Executor.PumpRig();
        rig.Thread.ExecuteInUpdate(() => throw new InvalidOperationException("pumped boom"));

        // An exception escaping the executor would fail the test here; it has to end up as one log
        // record instead.
        rig.Pump();
        rig.Dispose();

        var record = Assert.Single(recorder.Records);
        Assert.Equal(("CommonSdk.Executor.EngineThread", LogLevel.Error, "Update"), (record.Category, record.Level, record.MethodName));
        Assert.Equal("Error executing an asynchronous action: pumped boom", record.MessageText);
        Assert.IsType<InvalidOperationException>(record.Exception);
    }

    /// <summary>
    /// The fixed timestamp, method and line number make the output predictable: category and method
    /// join to "Game.Writers.Run", followed by ":5". The path does not appear in the expected
    /// lines.
    /// </summary>
    private static LogInfo Record(LogLevel level, string text, Exception? exception = null) =>
        new(level, "Game.Writers", text, exception, "Run", "/src/Writers.cs", 5, Now);

    /// <summary>
    /// Throws and catches the exception so that the runtime fills in its StackTrace, with a frame
    /// naming this method.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
