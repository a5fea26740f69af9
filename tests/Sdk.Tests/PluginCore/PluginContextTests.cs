using Engine.Platform;
using Sdk.PluginCore;
using Sdk.PluginCore.StandIns;
using TestSupport;

namespace Sdk.Tests.PluginCore;

public sealed class PluginContextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Recording listener = new();

    public PluginContextTests() =>
        host.Runtime.Native.Register(PluginContext.CONTEXT_CLASS, _ => new NativeClass(PluginContext.CONTEXT_CLASS).Constructor(_ => new NativeObject("ctx")));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_missing_listener_is_named_before_the_name()
    {
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => new PluginContext(null!, null!)).ParamName);
        Assert.Equal("sceneObjectName", Assert.Throws<ArgumentNullException>(() => new PluginContext(listener, null!)).ParamName);
    }

    [Fact]
    public void Native_texts_reach_the_newest_context_of_a_name_and_an_unreadable_one_is_dropped()
    {
        var old = new Recording();
        _ = new PluginContext(old, "Plug");
        _ = new PluginContext(listener, "Plug");

        host.Runtime.Native.SendMessage("Plug", "OnEventReceived", "{\"Event\":\"E\",\"Message\":\"m\",\"Data\":\"{}\"}");
        host.Runtime.Native.SendMessage("Plug", "OnEventReceived", "not json");
        host.Runtime.Native.SendMessage("Plug", "OnLogReceived", "{\"Severity\":5,\"Message\":\"careful\"}");
        host.Step(3);

        Assert.Equal(["event E m {}", "log WARNING careful"], listener.Lines);
        Assert.Empty(old.Lines);
        Assert.Single(host.Errors, e => e.Contains("unreadable message dropped", StringComparison.Ordinal));
    }

    private sealed class Recording : IPluginContextListener
    {
        public List<string> Lines { get; } = [];

        public void OnEventReceived(PluginEvent e) => Lines.Add($"event {e.Event} {e.Message} {e.Data}");

        public void OnLogReceived(PluginLog log) => Lines.Add($"log {log.Severity} {log.Message}");
    }
}
