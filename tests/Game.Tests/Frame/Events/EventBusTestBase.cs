/*
 * Gives each event test its own headless host, dispatcher and log.
 */
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Frame.Events;

public abstract class EventBusTestBase : IDisposable
{
    protected EventBusTestBase()
    {
        Host = new HeadlessHost();
        Bus = new EventDispatcher();
    }

    protected HeadlessHost Host { get; }

    protected EventDispatcher Bus { get; }

    protected List<string> Log { get; } = [];

    /// <summary>
    /// Registers an empty scene and steps the host until it is active, since the load does not
    /// finish within the call.
    /// </summary>
    protected void LoadScene(string name)
    {
        var path = "Scenes/" + name;
        Host.Runtime.Scenes.Register(path, _ => { });
        Host.Runtime.Scenes.LoadSceneAsync(path);
        Host.StepUntil(() => Host.Runtime.Scenes.ActiveScene.Name == name);
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
