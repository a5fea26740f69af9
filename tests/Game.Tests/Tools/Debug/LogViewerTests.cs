/*
 * Writes records to the engine log, opens the log viewer from its template and inspects the lines
 * it builds. The templates must be registered on the runtime before the viewer can be
 * instantiated. A line's colour is decided in Initialize from the record's kind, which the viewer
 * test covers through whole records and the theory covers directly.
 */
using Engine.Platform;
using Game.TestSupport;
using Game.Tools.Debug.Logs;

namespace Game.Tests.Tools.Debug;

/// <summary>The log viewer opened from its template over the root's kept engine log.</summary>
public sealed class LogViewerTests
{
    [Fact]
    public void Each_record_gets_a_line_in_order_red_unless_plain()
    {
        using var game = GameTestHost.Create().WithRoot();
        LogViewerTemplates.Register(game.Runtime);
        // Taken from a fresh line before any record is shown, as the colour that plain records
        // must keep.
        var plainInk = LogViewerTemplates.Line(game.Runtime).currentText!.Color;
        game.Runtime.Log.Log(LogType.Log, "plain record");
        game.Runtime.Log.Log(LogType.Warning, "warning record");
        game.Runtime.Log.Log(LogType.Error, "error record");

        // The viewer opens after the records were logged, so it has to read them from the kept
        // log.
        game.Runtime.Templates.Instantiate(LogViewerTemplates.ViewerPath);
        game.Step();

        // Leaves out lines for anything else the engine logged, so only the test's three records
        // are compared.
        var lines = Lines(game).Where(l => l.currentText!.Value.Contains(" record", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [("plain record", plainInk), ("warning record", DebugConsoleElement.Alert), ("error record", DebugConsoleElement.Alert)],
            lines.Select(l => (l.currentText!.Value.Split('\n')[0], l.currentText.Color)));
    }

    [Theory]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Warning, true)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Exception, true)]
    public void Only_the_plain_kind_keeps_the_text_colour(LogType kind, bool red)
    {
        using var game = GameTestHost.Create();
        var line = LogViewerTemplates.Line(game.Runtime);
        var own = line.currentText!.Color;

        // The kind is passed by name, as text, not as the enum value.
        line.Initialize("message", kind.ToString());

        Assert.Equal(red ? DebugConsoleElement.Alert : own, line.currentText.Color);
    }

    [Fact]
    public void Close_removes_the_viewer()
    {
        using var game = GameTestHost.Create().WithRoot();
        LogViewerTemplates.Register(game.Runtime);
        var viewer = game.Runtime.Templates.Instantiate<LogViewer>(LogViewerTemplates.ViewerPath);
        game.Step();

        viewer.Close();
        // Destruction is checked after a further Step, which gives the removal a frame to
        // complete.
        game.Step();

        Assert.True(viewer.SceneObject.IsDestroyed);
    }

    private static List<DebugConsoleElement> Lines(GameTestHost game) =>
        [.. game.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<DebugConsoleElement>())];
}
