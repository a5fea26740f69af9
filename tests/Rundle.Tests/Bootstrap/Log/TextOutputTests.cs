/*
 * Checks the text that log managers write to the engine log: which records pass, which engine log
 * type they get and how arguments are rendered. The constructor records message and type of each
 * engine log entry. Most tests drive a TraceLogManager alone; one goes through a LogRig to show
 * that text output and server queue have separate thresholds.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Log;

public sealed class TextOutputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(string Message, Engine.Platform.LogType Type)> lines = [];

    public TextOutputTests() => host.Runtime.Log.MessageLogged += (message, _, type) => lines.Add((message, type));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_the_flag_only_errors_are_written()
    {
        var manager = new TraceLogManager(new DefaultDebug(null));

        manager.Log(LogLevel.Warn, "a.B", "quiet", []);
        manager.Log(LogLevel.Error, "a.B", "loud {0}", ["x"]);

        var (message, type) = Assert.Single(lines);
        Assert.Equal(Engine.Platform.LogType.Error, type);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Error a\.B loud x$", message);
    }

    [Fact]
    public void With_the_flag_true_every_level_is_written_by_its_kind_and_the_server_queue_is_unaffected()
    {
        var rig = new LogRig();
        rig.Debug.SetDebug(DebugFlags.LOGGING, true);

        rig.Manager.Log(LogLevel.Debug, "a", "d", []);
        rig.Manager.Log(LogLevel.Warn, "a", "w", []);

        // The debug flag lowers the threshold of the text output only. The rig has no logging
        // section, so the queue still wants errors and takes neither record.
        Assert.Equal([Engine.Platform.LogType.Log, Engine.Platform.LogType.Warning], lines.Select(l => l.Type));
        Assert.Null(rig.NextRequest());
    }

    [Fact]
    public void An_exception_argument_is_logged_after_the_line()
    {
        var manager = new TraceLogManager(new DefaultDebug(null));

        manager.Log(LogLevel.Error, "a", "failed {0}", [new InvalidOperationException("boom")]);

        // One call produces two entries: the formatted line, then the exception itself under its
        // own log type.
        Assert.Equal([Engine.Platform.LogType.Error, Engine.Platform.LogType.Exception], lines.Select(l => l.Type));
        Assert.EndsWith("failed System.InvalidOperationException: boom", lines[0].Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null and the empty string stay distinguishable. A format that asks for more arguments than
    /// it gets does not throw but yields a marked text with format and arguments. With no arguments
    /// at all the format is written as it stands.
    /// </summary>
    public static TheoryData<string, object?[], string> Arguments => new()
    {
        { "{0}", [new Dictionary<string, object?> { ["b"] = 1L, ["a"] = new List<object?> { true } }], "{\"b\":1,\"a\":[true]}" },
        { "{0}|{1}", [null, ""], "(null)|" },
        { "{0:0.00}", [1.5], "1.50" },
        { "{0} {1}", [1], "!!![{0} {1}|1]!!!" },
        { "{0}", [], "{0}" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Arguments_render_as_json_markers_or_their_format(string format, object?[] args, string message)
    {
        var manager = new TraceLogManager(new DefaultDebug(null));

        manager.Log(LogLevel.Error, "a", format, args);

        Assert.EndsWith(" Error a " + message, Assert.Single(lines).Message, StringComparison.Ordinal);
    }
}
