using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Frame.Updates;
using Game.Gameplay.Board.Definitions;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// Runs the death effects of one bubble object, one step per frame each. It is on the frame's update list only
/// while it has effects, so a board of idle bubbles costs nothing per frame.
/// </summary>
public sealed class BubbleEffectController : Behaviour, UpdateReceiver, IBubbleModelReceiver
{
    /// <summary>The bound bubble's definition, whose default effects a death plays.</summary>
    public BubbleDefinition? definition;

    private readonly List<IEnumerator> effects = [];
    private UpdateService? registeredWith;

    /// <summary>The number of effects still running.</summary>
    public int Count => effects.Count;

    public void AddEffect(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);

        // The first step runs now, as a started routine's would, so an effect that waits a step shows next frame.
        if (!routine.MoveNext())
        {
            return;
        }

        effects.Add(routine);
        if (effects.Count == 1 && GlobalState.UpdateService is { } updates)
        {
            registeredWith = updates;
            updates.Updates.Add(this);
        }
    }

    public void SetModel(Bubble model)
    {
        ArgumentNullException.ThrowIfNull(model);
        definition = model.Definition;
    }

    public void OnUpdate()
    {
        var i = 0;
        while (i < effects.Count)
        {
            if (effects[i].MoveNext())
            {
                i++;
            }
            else
            {
                effects.RemoveAt(i);
            }
        }

        if (effects.Count == 0)
        {
            Leave();
        }
    }

    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        registeredWith?.Updates.Remove(this);
        registeredWith = null;
    }
}
