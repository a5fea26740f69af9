/*
 * Checks how validation errors become log lines. Each test builds a logger with a prefix and a
 * default level, passes it errors and compares the records caught by the rig's writer. The text
 * names the key and the value as far as they are present, and an error's own level takes
 * precedence over the default.
 */
using CommonSdk.Data;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Data;

public sealed class DictionaryAccumulatorValidationLoggerTests
{
    private readonly ManagerRig rig = new();

    /// <summary>
    /// The lowest threshold lets the Debug record through; with a higher one it could be filtered
    /// out before reaching the writer.
    /// </summary>
    public DictionaryAccumulatorValidationLoggerTests() => rig.Manager.DefaultLogLevel = LogLevel.Trace;

    private static DictionaryAccumulatorError<string, object?> Error(string? key, object? value, string? text, LogLevel? level = null) =>
        new() { Key = key, Value = value, Error = text, LogLevel = level };

    /// <summary>
    /// Columns are prefix, key, value and expected line. A null prefix also drops its colon, and a
    /// null key or value drops its part of the sentence.
    /// </summary>
    public static TheoryData<string?, string?, object?, string> Lines => new()
    {
        { "Ads", "k", 7, "Ads:Validation error for key 'k', value '7': bad" },
        { "Ads", "k", null, "Ads:Validation error for key 'k': bad" },
        { "Ads", null, 7, "Ads:Validation error for value '7': bad" },
        { "Ads", null, null, "Ads:Validation error: bad" },
        { null, "k", null, "Validation error for key 'k': bad" },
        { null, null, null, "Validation error: bad" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_error_is_one_line_in_the_first_form_that_fits(string? prefix, string? key, object? value, string line)
    {
        var logger = new DictionaryAccumulatorValidationLogger<string, object?>(prefix, LogLevel.Warn, rig.Logger());

        logger.Process([Error(key, value, "bad")]);

        var record = Assert.Single(rig.Writer.Records);
        Assert.Equal((line, LogLevel.Warn), (record.MessageText, record.Level));
        Assert.Null(record.Exception);
    }

    [Fact]
    public void An_error_level_wins_over_the_default_and_errors_without_text_or_lists_of_null_write_nothing()
    {
        var logger = new DictionaryAccumulatorValidationLogger<string, object?>("P", LogLevel.Warn, rig.Logger());

        logger.Process(null);
        // Three errors give two records: a has no text and is skipped, b brings its own Debug
        // level, and c falls back to Warn.
        logger.Process([Error("a", null, null), Error("b", null, "low", LogLevel.Debug), Error("c", null, "default")]);

        Assert.Equal([LogLevel.Debug, LogLevel.Warn], rig.Writer.Records.Select(r => r.Level));
        Assert.Equal("P:Validation error for key 'b': low|P:Validation error for key 'c': default", rig.Writer.Texts);
    }
}
