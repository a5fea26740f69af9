/*
 * Connects the driver's methods to the command events and disconnects them again. `Queued` wraps a
 * method so that the event only schedules it, leaving the scene work to the main thread, while
 * `Listen` attaches a listener that runs on the raising thread. Each attachment also stores its
 * own undo action in `removals`, which `RemoveHandlers` runs.
 */
using Game.Tools.Automation.Driver.Commands;
using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    /// <summary>
    /// One entry per attached listener. Each closure holds the command and the very delegate that
    /// was added.
    /// </summary>
    private readonly List<Action> removals = [];

    /// <summary>
    /// Call once for each `RemoveHandlers`; a second call in between would attach everything twice,
    /// and commands would be carried out and answered twice.
    /// </summary>
    private void AddHandlers(AltEngineEvents e)
    {
        Queued(e.FindObjectByName, FindObjectByName);
        Queued(e.FindObjectWhereNameContains, FindObjectWhereNameContains);
        Queued(e.FindObjectByComponent, FindObjectByComponent);
        Queued(e.FindObjectsByName, FindObjectsByName);
        Queued(e.FindObjectsWhereNameContains, FindObjectsWhereNameContains);
        Queued(e.FindObjectsByComponent, FindObjectsByComponent);
        Queued(e.GetCurrentScene, _ => GetCurrentScene());
        Queued(e.GetAllObjects, _ => GetAllObjects());
        Queued(e.Tap, TapObjectByName);
        Queued(e.GetComponentProperty, a => GetObjectComponentProperty(a.Object, a.Property));
        Queued(e.SetComponentProperty, a => SetObjectComponentProperty(a.Object, a.Property, a.Value));
        Queued(e.CallComponentMethod, a => CallComponentMethodForObject(a.Object, a.Action));
        Queued(e.GetText, GetText);
        // Attached without the queue, so it does not wait for a frame.
        Listen(e.CloseConnection, (_, _) => CloseConnection());
        Queued(e.UnknownString, _ => UnknownString());
        Queued(e.GetResolution, _ => SendResolution());
        Queued(e.TouchablePosition, a => TouchablePosition(a.X, a.Y));
        Queued(e.CurrentAnimation, GetCurrentAnimationNameOfObject);
        Queued(e.GetUserState, _ => GetUserState());
        Queued(e.isVisibleInScreen, IsVisibleInScreen);
        Queued(e.callClassMethod, a => CallClassMethod(a.Command, a.Argument));
    }

    private void RemoveHandlers()
    {
        foreach (var remove in removals)
        {
            remove();
        }

        // Cleared so that a repeated call removes nothing and handlers can be added afresh.
        removals.Clear();
    }

    // The resolution is read on the main thread too: the screen and the scene belong to it.
    private void Queued<T>(AltEngineCommand<T> command, Action<T> work) =>
        Listen(command, (args, _) => Schedule(() => work(args)));

    private void Listen<T>(AltEngineCommand<T> command, Action<T, ConnectionHandler> listener)
    {
        command.AddListener(listener);
        // Removal needs the same delegate instance, and `Queued` builds a new lambda per call, so
        // it is captured here rather than rebuilt later.
        removals.Add(() => command.RemoveListener(listener));
    }

    /// <summary>The driver runs no server of its own, so there is nothing to stop accepting.</summary>
    private static void CloseConnection()
    {
    }

    private void UnknownString() => Reply(errorCouldNotPerformOperationMessage);
}
