/*
 * Checks what the exception catcher writes to the log when the runtime reports an exception. Each
 * test gets its own headless host with the catcher attached to a scene object, feeds entries
 * straight into the runtime's log, and reads the resulting lines back through one filter. The
 * tests cover repeats, the other log types and the full text of a record.
 */
using Game.Core.Social.Leagues;
using Engine.Core;
using Engine.Platform;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Logging;

public sealed class ExceptionCatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ExceptionCatcherTests() => new SceneObject(host.Runtime, "Catcher").AddComponent<ExceptionCatcher>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Filtered afresh from the host's log on each read, so a test can log more and ask again.
    /// </summary>
    private List<string> Uncaught => [.. host.LogLines.Where(l => l.Contains("UNCAUGHT", StringComparison.Ordinal) && !l.Contains(" RundleSdk.", StringComparison.Ordinal))];

    [Fact]
    public void EachDistinctStackTraceIsWrittenOnce()
    {
        // The whole stack text is the key, not the message: "again" repeats "at A()" and is
        // dropped, while "at B()\nat A()" counts as new. The last entry shows that a trace is
        // remembered across frames.
        host.Runtime.Log.Log(LogType.Exception, "Boom: first", "at A()");
        host.Runtime.Log.Log(LogType.Exception, "Boom: again", "at A()");
        host.Runtime.Log.Log(LogType.Exception, "Boom: elsewhere", "at B()\nat A()");
        host.Step(2);
        host.Runtime.Log.Log(LogType.Exception, "Boom: a frame later", "at A()");

        Assert.Equal(2, Uncaught.Count);
        Assert.Contains("Boom: first", Uncaught[0], StringComparison.Ordinal);
        Assert.Contains("Boom: elsewhere", Uncaught[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LogType.Error)]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Assert)]
    [InlineData(LogType.Log)]
    public void OtherLogTypesAreNotWritten(LogType type)
    {
        host.Runtime.Log.Log(type, "not uncaught", "at A()");
        Assert.Empty(Uncaught);
    }

    [Fact]
    public void TheRecordCarriesTheContextBlockAndTheStack()
    {
        // The services and the popup must be in place before the exception is logged, because the
        // context is put together at that moment.
        var services = ServiceRepository.Instance;
        services.SetInstance<UserStateService>(new FakeUser { maxLevel = 42, currentLevel = 40 });
        services.SetInstance<Game.Core.Social.Pvp.PVPService>(new Game.Tests.Social.Pvp.FakePVPService(true, "pvp-7"));
        services.SetInstance<LeaguesService>(new FakeSwitch(true, "league-3"));
        LoggerContext.Of(host.Runtime).OnOpenPopup("Shop");
        var scene = host.Runtime.Scenes.ActiveScene;

        host.Runtime.Log.Log(LogType.Exception, "NullReferenceException: gone", "at Board.Pop()");

        // Each event and popup is followed by " - ", the last one too. PreviousScene is empty
        // because no scene change has happened.
        var expected = "UNCAUGHT - Exception: NullReferenceException: gone. \n[INIT CONTEXT]\n"
            + $"CurrentScene: {scene.Name} ({scene.Handle})\nPreviousScene: \nMaxLevel: 42\nLastPlayedLevel: 40\n"
            + "Running Events: [pvp-7 - league-3 - ]\nPopup Sequence: [Shop (OPEN) - ]\n[END CONTEXT]\n at Board.Pop()";
        Assert.EndsWith(expected, Assert.Single(Uncaught), StringComparison.Ordinal);
    }
}
