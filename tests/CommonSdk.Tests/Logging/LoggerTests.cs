/*
 * Checks what a Logger puts into its records: call site, level, message, context and exception,
 * and when messages are evaluated. Most tests log through a ManagerRig, whose own manager passes
 * records to a recording writer, and then inspect the writer's Records. The last test uses the
 * process-wide manager to check that loggers are shared per category.
 */
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class LoggerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so levels and records do not carry
    /// over.
    /// </summary>
    private readonly ManagerRig rig = new();

    /// <summary>
    /// Lets every level through; tests that need a disabled level raise the threshold themselves.
    /// </summary>
    public LoggerTests() => rig.Manager.DefaultLogLevel = LogLevel.Trace;

    [Fact]
    public void The_call_site_is_recorded_by_the_compiler()
    {
        // Both calls must stay on one source line, because LineHere reports the line it is called
        // from.
        rig.Logger().Info("here"); var line = LineHere();

        var record = Assert.Single(rig.Writer.Records);
        Assert.Equal(nameof(The_call_site_is_recorded_by_the_compiler), record.MethodName);
        Assert.Equal(line, record.LineNumber);
        Assert.EndsWith("LoggerTests.cs", record.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a member name, a call to it and the level expected. The rows mix plain and
    /// lazy messages, with and without an exception. A name ending in "WithContext" makes the test
    /// expect "ctx" as the context, so such a call must pass exactly that.
    /// </summary>
    public static TheoryData<string, Action<Logger>, LogLevel> Members => new()
    {
        { "Trace", l => l.Trace("m"), LogLevel.Trace },
        { "Debug", l => l.Debug(() => "m"), LogLevel.Debug },
        { "Info", l => l.Info("m"), LogLevel.Info },
        { "Warn", l => l.Warn(new InvalidOperationException("x"), "m"), LogLevel.Warn },
        { "Error", l => l.Error(new InvalidOperationException("x"), () => "m"), LogLevel.Error },
        { "Log", l => l.Log(LogLevel.Warn, null, "m"), LogLevel.Warn },
        { "DebugWithContext", l => l.DebugWithContext("m", "ctx"), LogLevel.Debug },
        { "ErrorWithContext", l => l.ErrorWithContext(new InvalidOperationException("x"), () => "m", "ctx"), LogLevel.Error },
        { "LogWithContext", l => l.LogWithContext(LogLevel.Info, null, "m", "ctx"), LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_logs_at_its_level_with_its_message(string member, Action<Logger> log, LogLevel level)
    {
        log(rig.Logger());

        var record = Assert.Single(rig.Writer.Records);
        Assert.Equal((level, "m", "Game.Rig"), (record.Level, record.MessageText, record.Category));
        Assert.Equal(member.EndsWith("WithContext", StringComparison.Ordinal) ? "ctx" : "", record.LogContext);
    }

    [Fact]
    public void A_stack_trace_is_attached_when_asked_for_and_no_exception_is_given()
    {
        var logger = rig.Logger();

        logger.Warn("with trace", stackTrace: true);
        logger.Log(LogLevel.Warn, new InvalidOperationException("own"), "own exception", stackTrace: true);
        logger.Warn("without");

        // The three records show the rule: a requested trace fills an empty exception slot, a
        // given exception is kept in its place, and without a request the slot stays null.
        var trace = Assert.IsType<Logger.StackTraceException>(rig.Writer.Records[0].Exception);
        Assert.Equal("stack trace", trace.Message);
        Assert.Contains(nameof(A_stack_trace_is_attached_when_asked_for_and_no_exception_is_given), trace.StackTrace, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(rig.Writer.Records[1].Exception);
        Assert.Null(rig.Writer.Records[2].Exception);
    }

    [Fact]
    public void A_lazy_message_of_a_disabled_level_is_never_produced()
    {
        rig.Manager.DefaultLogLevel = LogLevel.Info;
        var produced = false;

        rig.Logger().Debug(() =>
        {
            produced = true;
            return "costly";
        });

        // The level test has to come before the delegate is called, otherwise a disabled message
        // would still cost its work.
        Assert.False(produced);
        Assert.Empty(rig.Writer.Records);
    }

#pragma warning disable CS0618 // The formatted members are deprecated but still served.
    [Fact]
    public void The_formatted_members_format_only_when_read_and_record_no_call_site()
    {
        var value = new CountingFormattable();

        rig.Logger().Info("{0} and {1,4}", value, 7);

        var record = Assert.Single(rig.Writer.Records);
        // This must be checked before MessageText is read, since that read does the formatting and
        // raises the count to 1.
        Assert.Equal(0, value.Formatted);
        // "{1,4}" pads 7 to four characters, which together with the space before it gives four
        // spaces.
        Assert.Equal("v1 and    7", record.MessageText);
        Assert.Equal(("", "", 0), (record.MethodName, record.Path, record.LineNumber));
    }

    [Fact]
    public void A_formatted_member_with_an_exception_attaches_it()
    {
        rig.Logger().Error(new InvalidOperationException("boom"), "failed {0} times", 42);

        var record = Assert.Single(rig.Writer.Records);
        Assert.Equal("failed 42 times", record.MessageText);
        Assert.Equal("boom", record.Exception?.Message);
    }
#pragma warning restore CS0618

    [Fact]
    public void The_level_tests_answer_for_the_method_given()
    {
        rig.Manager.DefaultLogLevel = LogLevel.Warn;
        // The setting names the category plus a method, so it applies only when "Chatty" is asked
        // for. There Debug and Info pass but Trace does not; the calls without a name fall back to
        // Warn.
        rig.Manager.AddCategory("Game.Rig.Chatty", LogLevel.Debug);
        var logger = rig.Logger();

        Assert.Equal(
            (false, true, false, true, true, true),
            (logger.IsDebugEnabled(), logger.IsDebugEnabled("Chatty"), logger.IsTraceEnabled("Chatty"), logger.IsInfoEnabled("Chatty"), logger.IsWarnEnabled(), logger.IsErrorEnabled()));
    }

    /// <summary>
    /// The full name of a generic type continues with a backtick, the arity and any type arguments;
    /// all of that is dropped, so every Dictionary shares one category. The "+" of a nested type
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(typeof(LoggerTests), "CommonSdk.Tests.Logging.LoggerTests")]
    [InlineData(typeof(CountingFormattable), "CommonSdk.Tests.Logging.LoggerTests+CountingFormattable")]
    [InlineData(typeof(Dictionary<string, int>), "System.Collections.Generic.Dictionary")]
    [InlineData(typeof(List<>), "System.Collections.Generic.List")]
    public void A_type_logger_is_named_after_the_full_type_name_with_the_generic_suffix_cut(Type type, string category)
    {
        var logger = rig.Manager.GetLogger(type);

        Assert.Equal(category, logger.Category);
        // Lookup by type and by name lead to the same logger instance.
        Assert.Same(logger, rig.Manager.GetLogger(category));
    }

    [Fact]
    public void The_process_manager_gives_one_logger_per_category()
    {
        Assert.Same(LoggerManager.GetLogger<LoggerTests>(), LoggerManager.GetLogger(typeof(LoggerTests).FullName!));
        Assert.Same(LoggerManager.Instance, LoggerManager.GetLogger("Game.Any").Manager);
    }

    /// <summary>
    /// The compiler fills in the caller's line number, so call it without an argument.
    /// </summary>
    private static int LineHere([System.Runtime.CompilerServices.CallerLineNumber] int line = 0) => line;

    private sealed class CountingFormattable : IFormattable
    {
        public int Formatted { get; private set; }

        /// <summary>
        /// The returned text carries the running count, so "v1" proves a single formatting.
        /// </summary>
        public string ToString(string? format, IFormatProvider? formatProvider) => "v" + ++Formatted;
    }
}
