using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// A dying bubble's effects, played through its effect controller; the death finishes (<see cref="ExileBubbleEvent"/>)
/// once every registered effect object has completed. Effects register their objects a frame after they start, so
/// the death also waits until each effect routine has taken that step; with nothing registered by then it
/// finishes at once rather than holding its blockade for ever.
/// </summary>
public class BubbleDeathSequence : BlockingSequence
{
    private readonly BubbleEffectController effectController;
    private readonly SceneObject sceneObject;
    // Made for the first recorded effect; a definition's effects register through the sequence directly.
    private AnimationEffect.Register? registerBlockers;
    private int unsettledEffects;

    // Made when the first effect is added: most deaths play their definition's.
    private Dictionary<BubbleDeathType, List<IEnumerator>>? addedEffects;
    private bool played;

    public BubbleDeathSequence(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        sceneObject = bubble;
        effectController = bubble.GetComponent<BubbleEffectController>()
            ?? throw new InvalidOperationException($"Bubble '{bubble.Name}' has no effect controller for its death.");
    }

    public BubbleDeathSequence(SceneObject bubble, Dictionary<BubbleDeathType, List<IEnumerator>> effects)
        : this(bubble)
    {
        ArgumentNullException.ThrowIfNull(effects);
        addedEffects = effects;
    }

    /// <summary>Effects added per death type; they replace the definition's defaults for that type.</summary>
    public Dictionary<BubbleDeathType, List<IEnumerator>> EffectDictionary => addedEffects ??= [];

    protected override bool AwaitingBlockers => !played || unsettledEffects > 0;

    public virtual void Play(BubbleDeathType deathType)
    {
        if (played)
        {
            throw new InvalidOperationException($"The death of '{sceneObject.Name}' is already playing.");
        }

        Play();
        played = true;
        if (addedEffects is not null && addedEffects.TryGetValue(deathType, out var effects) && effects.Count > 0)
        {
            foreach (var effect in effects)
            {
                Hand(effect);
            }
        }
        else if (effectController.definition?.AnimationMap.TryGetValue(deathType, out var types) == true)
        {
            foreach (var type in types)
            {
                unsettledEffects++;
                effectController.AddEffect(PlayAndSettle((AnimationType)type));
            }
        }

        TryFinish();
    }

    public void AddEffect(SceneObject parent, AnimationType type, BubbleDeathType deathType)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!EffectDictionary.TryGetValue(deathType, out var effects))
        {
            effects = [];
            EffectDictionary[deathType] = effects;
        }

        effects.Add(AnimationEffect.PlayAndRegister(parent, type, registerBlockers ??= RegisterBlockers));
    }

    public void RegisterBlockers(SceneObject blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        pending.Add(blocker);
    }

    public override void Complete() => ExileBubbleEvent.Dispatch(sceneObject);

    private void Hand(IEnumerator effect)
    {
        unsettledEffects++;
        effectController.AddEffect(Settled(effect));
    }

    // An effect has taken its registration step once its routine ends (or is stopped with its object).
    private IEnumerator Settled(IEnumerator effect)
    {
        try
        {
            while (effect.MoveNext())
            {
                yield return effect.Current;
            }
        }
        finally
        {
            unsettledEffects--;
            TryFinish();
        }
    }

    // A definition's effect played as the settled registration above would play it, in one routine.
    private IEnumerator PlayAndSettle(AnimationType type)
    {
        try
        {
            yield return null;
            RegisterBlockers(AnimationEffect.CreateAnimation(sceneObject, type));
        }
        finally
        {
            unsettledEffects--;
            TryFinish();
        }
    }
}
