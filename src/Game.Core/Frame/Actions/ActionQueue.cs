using Game.Core.Frame.Updates;

namespace Game.Core.Frame.Actions;

/// <summary>
/// Runs game actions one after another on its scene object. It takes part in the update service's frame only
/// while it holds actions: from the enqueue that makes it non-empty until the update that empties it.
/// </summary>
public sealed class ActionQueue : Behaviour, UpdateReceiver
{
    private readonly Queue<GameAction> actions = new();
    private UpdateService? registeredWith;

    /// <summary>Number of actions waiting, the running one included.</summary>
    public int Count => actions.Count;

    /// <summary>Appends the action and attaches it to this queue's object at once.</summary>
    public void AddGameAction(GameAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var updates = actions.Count == 0 ? RequireUpdateService() : null;
        actions.Enqueue(action);
        action.Attach(SceneObject);
        if (updates is not null && actions.Count == 1)
        {
            registeredWith = updates;
            updates.Updates.Add(this);
        }
    }

    public void OnUpdate()
    {
        if (!actions.TryPeek(out var head))
        {
            Unregister();
            return;
        }

        // Every action gets at least one update, even one that is done from the start.
        head.Update();
        if (!head.Done)
        {
            return;
        }

        actions.Dequeue();
        head.Detach(SceneObject);
        if (actions.Count == 0)
        {
            Unregister();
        }
    }

    protected override void OnDestroy() => Unregister();

    private UpdateService RequireUpdateService() =>
        ServiceRepository.Of(Runtime).Get<UpdateService>()
        ?? throw new InvalidOperationException("An action queue needs the update service, and none is registered.");

    private void Unregister()
    {
        registeredWith?.Updates.Remove(this);
        registeredWith = null;
    }
}
