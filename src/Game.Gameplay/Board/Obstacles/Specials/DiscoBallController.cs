using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// A board bubble that blasts its combo's scan once: when a bubble beside it is matched, or when it pops itself
/// (then as a settling shot). A ball a spike shot snapped onto, or an invincible one, pops without blasting.
/// Unlike other board power-ups a shot snapping against it does not set it off.
/// </summary>
public sealed class DiscoBallController : BubbleBoardSuper
{
    /// <summary>Seconds before the first hit group pops.</summary>
    public float delayReaction;

    /// <summary>Set when a spike shot snapped onto the ball.</summary>
    public bool hitBySpike;

    private BaseBubbleDeath? death;
    private bool armed;

    public void OnSnap(Bubble bubble, Bubble collidingBubble)
    {
        ArgumentNullException.ThrowIfNull(collidingBubble);
        if (collidingBubble.Type == BubbleType.Spike)
        {
            hitBySpike = true;
        }

        if (model is { } ball)
        {
            PlaySoundEvent.Dispatch(SoundAssets.LoadClip(ball.Definition.sounds.impact), SoundCategory.Game, 0f, 5);
        }
    }

    /// <summary>A match of a bubble attached to or touching the ball sets it off, unless the ball is invincible.</summary>
    public void OnMatch(BubbleMatchedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (model is not { IsInvincible: false } ball || gameEvent.Model is not { Color: not BubbleColor.None } matched
            || !ball.ContainsNeighbor(matched, includeTouching: true))
        {
            return;
        }

        EventBus.Of(Runtime).RemoveEventHandler<BubbleMatchedEvent>(OnMatch);
        OnMatchOrPop();
    }

    public void OnPop(Bubble bubble)
    {
        if (!armed)
        {
            return;
        }

        if (model is not { IsInvincible: false } || hitBySpike)
        {
            RemoveListeners();
            return;
        }

        BubbleSettlingEvent.Dispatch(SceneObject);
        OnMatchOrPop();
    }

    public void OnMatchOrPop()
    {
        if (!armed)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new ActivateObstaclePowerUpEvent(model?.Color ?? BubbleColor.None, comboDefinition));
        RemoveListeners();
        ProcessHit();
    }

    /// <summary>The base's groups, all held back by <see cref="delayReaction"/> more.</summary>
    public override List<BubbleReaction> CreateReactions()
    {
        // Still paused, so the scheduler has not read their delays yet.
        var reactions = base.CreateReactions();
        foreach (var reaction in reactions)
        {
            reaction.Delay += delayReaction;
        }

        return reactions;
    }

    // Replaces the board power-up's start: a snap only sounds, and the settling notice the ball sends for itself
    // must not set off the blast a second time.
    protected override void Start()
    {
        if (powerUpDefinition is { } definition)
        {
            Setup(ScanAround(definition.powerupScanDefinition), definition, null);
        }
        else
        {
            Runtime.Log.Error(nameof(DiscoBallController), $"\"{SceneObject.Name}\" has no power-up definition; its blast hits nothing.");
        }

        model = GetComponent<BubbleAttachments>()?.Model;
        if (model is null)
        {
            return;
        }

        armed = true;
        model.OnPopped += OnPop;
        model.OnSnap += OnSnap;

        // The death begins inside the pop notice, before this later listener hears it, and may park the ball far
        // off the board at once: its start is where the blast must be laid.
        death = GetComponent<BaseBubbleDeath>();
        death?.OnDie += OnDie;
        EventBus.Of(Runtime).AddEventHandler<BubbleMatchedEvent>(OnMatch);
    }

    protected override void OnDestroy() => RemoveListeners();

    private void OnDie(BubbleDeathType deathType)
    {
        if (deathType == BubbleDeathType.Pop)
        {
            OnPop(model!);
        }
    }

    // The snap listener stays: a spent ball still sounds when struck.
    private void RemoveListeners()
    {
        armed = false;
        if (model is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<BubbleMatchedEvent>(OnMatch);
            model.OnPopped -= OnPop;
        }

        death?.OnDie -= OnDie;
        death = null;
    }
}
