using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation.Driver;
using Game.Tools.Automation.Driver.Reflection;
using TestSupport;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>
/// A headless engine with the driver, the wrapper on an ephemeral loopback port, a main camera and an overlay
/// canvas; a runner connects a real socket and each request is answered as the frames are stepped.
/// </summary>
internal sealed class DriverRig : IDisposable
{
    private HarnessClient? client;

    public DriverRig(bool development = true, int screenHeight = 800)
    {
        Host = new HeadlessHost(configure: o => o with { DevelopmentBuild = development });
        Host.Backend.ScreenHeight = screenHeight;
        var camera = Add("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Engine.Maths.Vector3(0f, 0f, -10f);
        Canvas = Add("Canvas", isUi: true).AddComponent<Canvas>();
        Driver = Add("AltEngineDriver").AddComponent<AltEngineDriver>();
        var wrapper = Add(AltEngineDriver.WrapperObjectName);
        Wrapper = wrapper.AddComponent<AutomationWrapper>();
        Wrapper.socketPortNumber = 0;
        Wrapper.altEngineDriver = Driver;
        ReflectableComponents.For(Host.Runtime).Register(typeof(Probe));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public AltEngineDriver Driver { get; }

    public AutomationWrapper Wrapper { get; }

    public Canvas Canvas { get; }

    public HarnessClient Client => client ??= new HarnessClient(Wrapper.socketServer!.Port);

    public SceneObject Add(string name, SceneObject? parent = null, bool isUi = false)
    {
        var o = new SceneObject(Host.Runtime, name, isUi);
        if (parent is not null)
        {
            o.SetParent(parent, worldPositionStays: false);
        }

        return o;
    }

    /// <summary>Sends one request and steps frames until its reply has gone out, then reads it.</summary>
    public string Ask(string request)
    {
        var before = Driver.RepliesSent;
        Send(request + "&");
        WaitQueued(1);
        Host.StepUntil(() => Driver.RepliesSent > before, maxFrames: 10);
        return Client.ReadReply();
    }

    public void Send(string text) => Client.Send(text);

    /// <summary>Waits for the connection's thread to queue requests; the frames stay still meanwhile.</summary>
    public void WaitQueued(int count) =>
        Assert.True(SpinWait.SpinUntil(() => Driver.Pending >= count, TimeSpan.FromSeconds(10)), "The requests never reached the driver.");

    public void Dispose()
    {
        client?.Dispose();
        Host.Dispose();
    }
}
