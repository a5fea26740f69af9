/*
 * Covers the context block that goes with error logs: the current and previous scene, the popups
 * opened and closed, and values from providers that may be unset or may fail. The tests drive real
 * scene loads on a headless host and read the context of that host's runtime.
 */
using Game.Core.Frame.Logging;
using TestSupport;

namespace Game.Tests.Frame.Logging;

public sealed class LoggerContextTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LoggerContextTests()
    {
        host.Runtime.Scenes.Register("Scenes/Map", _ => { });
        host.Runtime.Scenes.Register("Scenes/Level", _ => { });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up anew on each use; the tests rely on getting the same context back, as popups noted
    /// through one call are read through another.
    /// </summary>
    private LoggerContext Context => LoggerContext.Of(host.Runtime);

    [Fact]
    public void PopupsOfTheSceneAreListedUntilItUnloads()
    {
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Map");
        host.Step(2);
        var map = host.Runtime.Scenes.ActiveScene;
        Context.OnOpenPopup("A");
        Context.OnOpenPopup("B");
        // Closing adds an entry of its own and leaves the opening one in place, so the order of
        // events stays readable.
        Context.OnClosePopup("A");
        Assert.Equal("A (OPEN) - B (OPEN) - A (CLOSE) - ", Context.GetPopupSequence());

        host.Runtime.Scenes.LoadSceneAsync("Scenes/Level");
        host.Step(2);

        Assert.Equal("", Context.GetPopupSequence());
        Assert.Equal($"Map ({map.Handle})", Context.GetPreviousScene());
        Assert.StartsWith("Level (", Context.GetCurrentScene(), StringComparison.Ordinal);
    }

    [Fact]
    public void UnsetProvidersShowNotDefinedAndAFailingOneReplacesTheBlock()
    {
        Assert.Contains("MaxLevel: [NOT DEFINED]\nLastPlayedLevel: [NOT DEFINED]\nRunning Events: [[NOT DEFINED]]",
            Context.GetContext(), StringComparison.Ordinal);

        // One throwing provider costs the whole block, but the caller gets a constant text instead
        // of an exception.
        Context.GetRunningEvents = () => throw new InvalidOperationException("service gone");

        Assert.Equal(LoggerContext.CONTEXT_ERROR, Context.GetContext());
        Assert.Equal(LoggerContext.CONTEXT_ERROR, Context.ToString());
    }
}
