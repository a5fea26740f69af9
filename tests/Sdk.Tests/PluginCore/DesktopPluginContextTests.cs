using Platform.PluginCore;
using Sdk.PluginCore;
using TestSupport;

namespace Sdk.Tests.PluginCore;

public sealed class DesktopPluginContextTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Registered before any PluginContext is built, because its constructor creates the native
    /// object from this class.
    /// </summary>
    public DesktopPluginContextTests() => DesktopPluginContext.Register(host.Runtime.Native);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_desktop_plug_in_reaches_the_named_object_through_its_context()
    {
        var lines = new List<string>();
        var context = new PluginContext(new Listener(lines), "Desk");
        var id = context.registerCallback<PluginMessage>(m => lines.Add("callback " + m.Message));
        var native = context.Context!;

        // One call for each kind of message. The callback text must carry the id handed out by
        // registerCallback, or nothing would run.
        native.Call(DesktopPluginContext.EventMessage, "{\"Event\":\"E\"}");
        native.Call(DesktopPluginContext.CallbackMessage, "{\"CallbackId\":" + id + ",\"Message\":\"done\"}");
        native.Call(DesktopPluginContext.LogMessage, "{\"Severity\":4,\"Message\":\"hello\"}");
        // Messages are delivered while the host steps, so the lines are complete only after this.
        host.Step(2);

        Assert.Equal("Desk", native.Get<string>(DesktopPluginContext.NameField));
        Assert.Equal(["event E", "callback done", "log hello"], lines);
        Assert.Contains(host.LogLines, l => l.Contains("Rundle Plugin Core - Desk - hello", StringComparison.Ordinal));
    }

    private sealed class Listener(List<string> lines) : IPluginContextListener
    {
        public void OnEventReceived(PluginEvent e) => lines.Add("event " + e.Event);

        public void OnLogReceived(PluginLog log) => lines.Add("log " + log.Message);
    }
}
