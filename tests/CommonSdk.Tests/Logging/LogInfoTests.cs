/*
 * Pins down how a LogInfo record is built, copied and turned into JSON text. Lazy messages use a
 * counter inside the delegate, so the text read back also tells how many times it ran.
 */
using System.Text.Json;
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class LogInfoTests
{
    [Fact]
    public void A_lazy_message_runs_on_every_read_and_is_never_kept()
    {
        var runs = 0;
        var record = new LogInfo(LogLevel.Info, "c", () => "text" + ++runs);

        // Two reads give two different texts; a record that kept the first result would answer
        // "text1" again.
        Assert.Equal("text1", record.MessageText);
        Assert.Equal("text2", record.MessageText);
    }

    [Fact]
    public void Every_record_gets_a_fresh_id_and_the_wall_clock_time_unless_one_is_given()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var first = new LogInfo(LogLevel.Info, "c", "a");
        var second = new LogInfo(LogLevel.Info, "c", "a", timestamp: 42);

        Assert.NotEqual(first.Id, second.Id);
        // Clock readings taken before and after creation bracket the timestamp, so no fixed clock
        // is needed.
        Assert.InRange(first.Timestamp, before, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Assert.Equal(42, second.Timestamp);
    }

    [Fact]
    public void A_copy_keeps_id_time_and_the_lazy_message_and_replaces_only_what_is_given()
    {
        var runs = 0;
        var source = new LogInfo(LogLevel.Debug, "c", () => "lazy" + ++runs, "ctx", null, "M", "/p.cs", 9, 100);

        // The copy takes over the delegate itself, not its text, so nothing has been evaluated
        // yet.
        var copy = new LogInfo(source, level: LogLevel.Warn, methodName: "N");
        var retexted = new LogInfo(source, messageText: "plain");

        Assert.Equal((source.Id, source.Timestamp), (copy.Id, copy.Timestamp));
        Assert.Equal((LogLevel.Warn, "c", "ctx", "N", "/p.cs", 9), (copy.Level, copy.Category, copy.LogContext, copy.MethodName, copy.Path, copy.LineNumber));
        Assert.Equal("lazy1", copy.MessageText);
        Assert.Equal("plain", retexted.MessageText);
        // One run in total: the read of copy gave "lazy1", while neither copying nor the replaced
        // text called the delegate.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_text_form_is_compact_json_of_the_public_properties()
    {
        var exception = new InvalidOperationException("boom");
        var record = new LogInfo(LogLevel.Error, "Game.Json", "say \"hi\" <now>", "ctx", exception, "Run", "/src/a.cs", 3, 1234);

        var text = record.ToString();
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;

        Assert.DoesNotContain("\n", text, StringComparison.Ordinal);
        // The comparison includes order, so moving a property in the output breaks it as much as
        // renaming one.
        Assert.Equal(
            ["Id", "Timestamp", "Level", "Category", "MessageText", "LogContext", "Exception", "MethodName", "LineNumber", "Path"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(record.Id, root.GetProperty("Id").GetGuid());
        // The level is written as its number, 4 for Error, so renumbering LogLevel would change
        // the text form.
        Assert.Equal(4, root.GetProperty("Level").GetInt32());
        Assert.Equal("say \"hi\" <now>", root.GetProperty("MessageText").GetString());
        Assert.Equal("boom", root.GetProperty("Exception").GetProperty("Message").GetString());
        // Without an exception the property is still present, with the value null.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(new LogInfo(LogLevel.Info, "c", "t").ToString()).RootElement.GetProperty("Exception").ValueKind);
    }
}
