/*
 * Messages go into the rig's engine log, and the tests check which of them reach the queue of a
 * ServiceLoggerWriter made with engine logging on. Capturing also registers that writer with a
 * manager, whose thresholds take part in the choice. Advancing the clock past the longest wait
 * then sends the queue, and the tests read the entries from the recorded request.
 */
using CommonSdk.Logging;
using Engine.Platform;

namespace CommonSdk.Tests.Logging;

public class ServiceLoggerWriterEngineTests
{
    private static (ServiceLoggerWriter Writer, LoggerManagerImpl Manager) Capturing(ServiceWriterRig rig)
    {
        var writer = rig.Create(engineLogging: true);
        var manager = new LoggerManagerImpl();
        // The manager's selection has to include this writer for a message to be captured, so a
        // writer left unregistered would not test the same path.
        manager.AddWriter(writer);
        return (writer, manager);
    }

    [Theory]
    [InlineData(LogType.Log, "loaded", "Info")]
    [InlineData(LogType.Warning, "slow frame", "Warn")]
    [InlineData(LogType.Error, "missing asset", "Error")]
    [InlineData(LogType.Assert, "assert failed", "Error")]
    [InlineData(LogType.Exception, "NullReferenceException: x", "Error")]
    [InlineData(LogType.Error, "ServiceLoggerWriter: already sent", null)]
    public void Engine_messages_are_captured_under_the_engine_category_at_the_level_of_their_type(LogType type, string message, string? level)
    {
        using var rig = new ServiceWriterRig();
        var (writer, _) = Capturing(rig);

        rig.Pump.Host.Runtime.Log.Log(type, message, "at Engine.Frame()");
        rig.Advance(ServiceWriterRig.MaxLatency);

        // A null level marks the case that must not be captured: its text starts with the writer's
        // own name. With nothing queued, even the longest wait brings no request.
        if (level is null)
        {
            Assert.Empty(rig.Http.Requests);
            return;
        }

        var entry = Assert.Single(rig.Http.Logs(0));
        Assert.Equal((ServiceLoggerWriter.EngineCategory, message, level), ((string?)entry["category"], (string?)entry["message"], (string?)entry["level"]));
        Assert.Equal("at Engine.Frame()", (string?)entry["stackTrace"]);
        // The indexer gives null for a missing member, whereas a JSON null would come back as a
        // token. So even LogType.Exception fills just message and stackTrace.
        Assert.Null(entry["exception"]);
        Assert.Equal(0, writer.QueuedCount);
    }

    [Fact]
    public void An_engine_message_is_captured_only_when_the_selection_lets_its_level_through_to_this_writer()
    {
        using var rig = new ServiceWriterRig();
        var (_, manager) = Capturing(rig);
        // The writer's own minimum is Info, so it is this threshold that stops the warning.
        manager.AddCategory(ServiceLoggerWriter.EngineCategory, LogLevel.Error);
        var log = rig.Pump.Host.Runtime.Log;

        log.Warning("Net", "held back");
        log.Error("Net", "let through");
        rig.Advance(ServiceWriterRig.MaxLatency);

        // The tag and the text arrive joined as one message.
        Assert.Equal(["Net: let through"], rig.Http.Logs(0).Select(e => (string?)e["message"]));
    }

    [Fact]
    public void A_disposed_writer_captures_nothing_more()
    {
        using var rig = new ServiceWriterRig();
        var (writer, _) = Capturing(rig);
        // The rig disposes its writers again at the end, so Dispose has to bear a second call.
        writer.Dispose();

        rig.Pump.Host.Runtime.Log.Error("Net", "after the end");

        Assert.Equal(0, writer.QueuedCount);
    }
}
