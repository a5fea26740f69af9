/*
 * Checks the text that a formatting log writer makes from a log record. The first test sends
 * records through a manager and logger on a fixed clock, while the others hand a record straight
 * to the writer. CapturingWriter stands at the end of both paths and keeps each finished line with
 * its level, category and exception, so a test can read what would have been output.
 */
using System.Globalization;
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class WriterFormatTests
{
    // 2023-11-14T22:13:20Z
    private const long Now = 1_700_000_000_000;

    [Theory]
    [InlineData(LogLevel.Trace, "Game.Board", "Pop", 12, "popped", "2023-11-14T22:13:20Z  TRACE Game.Board.Pop:12 popped")]
    [InlineData(LogLevel.Debug, "Game.Board", "Pop", 12, "popped", "2023-11-14T22:13:20Z  DEBUG Game.Board.Pop:12 popped")]
    [InlineData(LogLevel.Info, "Game.Board", "Pop", 12, "popped", "2023-11-14T22:13:20Z   INFO Game.Board.Pop:12 popped")]
    [InlineData(LogLevel.Warn, "Game.Board", "Pop", 12, "popped", "2023-11-14T22:13:20Z   WARN Game.Board.Pop:12 popped")]
    [InlineData(LogLevel.Error, "Game.Board", "Pop", 12, "popped", "2023-11-14T22:13:20Z  ERROR Game.Board.Pop:12 popped")]
    [InlineData(LogLevel.Info, "Game.Board", "", 0, "no caller", "2023-11-14T22:13:20Z   INFO Game.Board.:0 no caller")]
    [InlineData(LogLevel.Info, "a", "M", 1, "", "2023-11-14T22:13:20Z   INFO a.M:1 ")]
    public void A_record_is_one_line_of_the_default_pattern_under_the_sdk_clock(
        LogLevel level, string category, string method, int line, string text, string expected)
    {
        var writer = new CapturingWriter();
        // The default level is lowered to Trace so that the Trace and Debug rows reach the writer
        // too.
        var manager = new LoggerManagerImpl { TimeFunctions = new FixedClock(Now), DefaultLogLevel = LogLevel.Trace };
        manager.AddWriter(writer);

        manager.GetLogger(category).Log(level, null, text, false, method, line);

        Assert.Equal(expected, Assert.Single(writer.Lines).Msg);
        Assert.Equal((level, category), (writer.Lines[0].Level, writer.Lines[0].Category));
    }

    [Fact]
    public void The_line_reads_the_same_under_a_culture_with_another_time_separator()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fi-FI");
            // Guards the test itself: if the culture data used a colon here, the check below would
            // pass without proving anything.
            Assert.Equal(".", CultureInfo.CurrentCulture.DateTimeFormat.TimeSeparator);
            var writer = new CapturingWriter();

            writer.WriteImmediate(new LogInfo(LogLevel.Info, "c", "t", methodName: "M", lineNumber: 3, timestamp: Now));

            Assert.Equal("2023-11-14T22:13:20Z   INFO c.M:3 t", writer.Lines[0].Msg);
        }
        finally
        {
            // The culture outlives the test method on this thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_lazy_message_is_produced_when_the_line_is_made_and_a_custom_pattern_is_used()
    {
        var produced = 0;
        var writer = new CapturingWriter("{1}|{2}|{3}|{4}|{5}");
        // The counter shows both when and how often the callback runs: it is 0 once the record
        // exists, and "lazy1" in the line means one call.
        var record = new LogInfo(LogLevel.Warn, "c", () => $"lazy{++produced}", methodName: "M", lineNumber: 7, timestamp: Now);
        Assert.Equal(0, produced);

        writer.WriteImmediate(record);

        Assert.Equal("WARN|c|lazy1|M|7", writer.Lines[0].Msg);
    }

    [Fact]
    public void Write_gives_an_action_that_writes_later()
    {
        var writer = new CapturingWriter();

        var action = writer.Write(new LogInfo(LogLevel.Info, "c", "later", timestamp: Now));

        Assert.Empty(writer.Lines);
        Assert.NotNull(action);
        action();
        Assert.Single(writer.Lines);
    }

    [Theory]
    [InlineData(typeof(ConsoleLoggerWriter), "Console")]
    [InlineData(typeof(EngineLoggerWriter), "Engine")]
    [InlineData(typeof(CapturingWriter), null)]
    public void The_sdk_writers_declare_their_ids(Type type, string? id)
    {
        // A non-public parameterless constructor is accepted here, and the cast reaches Id()
        // through the interface. The capturing writer declares no id, hence null.
        Assert.Equal(id, ((ILogWriter)Activator.CreateInstance(type, nonPublic: true)!).Id());
    }

    private sealed class CapturingWriter(string format = FormattingLogWriter.DefaultLogFormat) : FormattingLogWriter(format)
    {
        /// <summary>
        /// Activator.CreateInstance needs a constructor with no parameters; the optional parameter
        /// of the primary constructor does not count as one.
        /// </summary>
        public CapturingWriter()
            : this(DefaultLogFormat)
        {
        }

        public List<(LogLevel Level, string Category, string Msg, Exception? Exception)> Lines { get; } = [];

        protected override void WriteFormatted(LogLevel level, string category, string msg, Exception? exception) =>
            Lines.Add((level, category, msg, exception));
    }
}
