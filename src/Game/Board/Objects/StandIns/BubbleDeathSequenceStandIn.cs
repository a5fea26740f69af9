using System.Collections;
using Engine.Core;
using Game.Board.Blockades;
using Game.Board.Events;
using Game.Frame.Root;

namespace Game.Board.Objects.StandIns;

/// <summary>
/// Stand-in for the blocking death sequence and the animation effects that the animation issue builds. It holds
/// its blockade while it plays; each effect spawns a child object under its parent and registers it as a blocker;
/// when the last blocker reports, the sequence leaves the registry and exiles its object. A play whose effects
/// have all taken their registration step with nothing pending completes then instead of holding the turn.
/// </summary>
public sealed class BubbleDeathSequenceStandIn(SceneObject owner, BlockadeType blockadeType) : Blockade
{
    private readonly List<SceneObject> pending = [];
    private int effectsToRegister;
    private bool playing;

    public BlockadeType BlockadeType { get; } = blockadeType;

    public IReadOnlyList<SceneObject> Pending => pending;

    public bool IsPlaying => playing;

    public void AddBlocker(SceneObject blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        if (!pending.Contains(blocker))
        {
            pending.Add(blocker);
        }
    }

    /// <summary>Enters the registry and hands every effect's routine to <paramref name="controller"/>.</summary>
    public void Play(IReadOnlyList<BubbleDeathEffect> effects, BubbleEffectController controller)
    {
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(controller);
        playing = true;
        GlobalState.Blockade?.Add(this);
        effectsToRegister = effects.Count;
        foreach (var effect in effects)
        {
            controller.AddEffect(Spawn(effect));
        }

        if (effectsToRegister == 0)
        {
            CompleteWhenIdle();
        }
    }

    /// <summary>What the completion report of an animation does: the blocker is done.</summary>
    public void ReportComplete(SceneObject blocker)
    {
        if (pending.Remove(blocker))
        {
            CompleteWhenIdle();
        }
    }

    /// <summary>The object went before its death ended: the blockade is let go and nothing is exiled.</summary>
    public void Abandon()
    {
        if (playing)
        {
            playing = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    private IEnumerator Spawn(BubbleDeathEffect effect)
    {
        var spawned = new SceneObject(effect.Parent.Runtime, $"Effect {effect.AnimationType}");
        spawned.Transform.SetParent(effect.Parent.Transform, false);
        AddBlocker(spawned);
        effectsToRegister--;
        CompleteWhenIdle();
        yield break;
    }

    private void CompleteWhenIdle()
    {
        if (!playing || pending.Count > 0 || effectsToRegister > 0)
        {
            return;
        }

        playing = false;
        GlobalState.Blockade?.Remove(this);
        ExileBubbleEvent.Dispatch(owner);
    }
}
