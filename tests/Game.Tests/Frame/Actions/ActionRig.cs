using Engine.Core;
using Game.Core.Frame.Actions;
using Game.Core.Frame.Updates;
using Game.TestSupport;

namespace Game.Tests.Frame.Actions;

/// <summary>An engine of tenth-of-a-second frames with the update service and a shared log of action calls.</summary>
internal sealed class ActionRig : IDisposable
{
    public const float FrameSeconds = 0.1f;

    private readonly GameTestHost game = GameTestHost.Create(FrameSeconds).WithUpdates(registered: true).Step();

    public UpdateDispatcher Dispatcher => game.Updates;

    public List<string> Log { get; } = [];

    /// <summary>Queues the dispatcher is walking this frame.</summary>
    public int Registered => ((UpdateDispatcher.ReceiverList<UpdateReceiver>)Dispatcher.Updates).Count;

    public ActionQueue NewQueue(string name) => new SceneObject(name).AddComponent<ActionQueue>();

    /// <summary>An action that logs its name on each update and is done after <paramref name="updates"/> of them.</summary>
    public LoggedAction Step(string name, int updates = 1) => new(name, updates, Log);

    /// <summary>Runs one frame and returns what was logged during it.</summary>
    public string[] Frame()
    {
        Log.Clear();
        game.Step();
        return [.. Log];
    }

    public void Dispose() => game.Dispose();
}

internal sealed class LoggedAction(string name, int updates, List<string> log) : GameAction
{
    public int Updates { get; private set; }

    public bool Done => Updates >= updates;

    public void Attach(SceneObject target) => log.Add($"+{name}");

    public void Detach(SceneObject target) => log.Add($"-{name}");

    public void Update()
    {
        Updates++;
        log.Add(name);
    }
}
