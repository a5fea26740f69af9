/*
 * Lets several actions share one queue slot: they attach and detach together, and delays of 1 and
 * 3 seconds take about 3, not 4.
 */
namespace Game.Core.Frame.Actions.Meta;

/// <summary>Runs its actions side by side and is done when all of them are.</summary>
public sealed class ParallelActionList(List<GameAction> actions) : GameAction
{
    private readonly List<GameAction> actions = actions ?? throw new ArgumentNullException(nameof(actions));

    public bool Done
    {
        get
        {
            // An empty list counts as done, so the queue drops it after one update.
            foreach (var action in actions)
            {
                if (!action.Done)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Attach(SceneObject target)
    {
        foreach (var action in actions)
        {
            action.Attach(target);
        }
    }

    public void Detach(SceneObject target)
    {
        foreach (var action in actions)
        {
            action.Detach(target);
        }
    }

    public void Update()
    {
        foreach (var action in actions)
        {
            // Unlike at the queue's head, an action done from the start gets no update here.
            if (!action.Done)
            {
                action.Update();
            }
        }
    }
}
