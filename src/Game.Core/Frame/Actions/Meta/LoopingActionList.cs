using Game.Core.Frame.Actions.Base;

namespace Game.Core.Frame.Actions.Meta;

/// <summary>
/// Repeats its actions forever: at the head of the queue it appends them and then itself behind whatever
/// follows, and is done at once. Re-added actions are attached again, which restarts them.
/// </summary>
public sealed class LoopingActionList(List<GameAction> actions) : TargetedAction
{
    private readonly List<GameAction> actions = actions ?? throw new ArgumentNullException(nameof(actions));

    public override bool Done => true;

    public override void Update()
    {
        var queue = Target.GetComponent<ActionQueue>()
            ?? throw new InvalidOperationException($"{Target.Name} has no action queue to loop on.");
        foreach (var action in actions)
        {
            queue.AddGameAction(action);
        }

        queue.AddGameAction(this);
    }
}
