using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Glove;

// Setting the glove off, the strike, the end of the look's animation and the death of the bubble.
public partial class BoxingGloveController
{
    private bool springing;

    /// <summary>Whether the glove set off by <paramref name="touching"/> blasts the small area.</summary>
    public bool IsSmallBlast(Bubble? touching) =>
        touching is not null
        && (DecreaseBlastRadiusOnSnap.Contains(touching.Type)
            || (CheckColorOnSnap.Contains(touching.Type) && touching.Color != model?.Color));

    private void OnSnap(Bubble self, Bubble? colliding)
    {
        if (colliding is null)
        {
            return;
        }

        if (colliding == firedBubbleModel || PopOnSnap.Contains(colliding.Type))
        {
            ReactionEvent.Dispatch(new PopReaction(colliding));
        }

        if (!DontReactOnSnap.Contains(colliding.Type))
        {
            SetOff(colliding);
        }
    }

    private void OnPop(Bubble self) => SetOff(model);

    private void SetOff(Bubble? touching)
    {
        // A pop reaches the glove twice, through its death and its pop notice; it springs once.
        if (springing)
        {
            return;
        }

        springing = true;
        GlobalState.Blockade?.Add(this);

        // The glove outlives the bubble object it springs from.
        SceneObject.SetParent(null, worldPositionStays: true);
        if (model is { } node)
        {
            node.OnSnap -= OnSnap;
            node.OnPopped -= OnPop;
        }

        bubbleDeath?.OnDie -= OnDie;
        var small = IsSmallBlast(touching);
        rigidBody2D?.IsKinematic = true;
        bubbleCollider?.Enabled = false;
        if (small && smallAreaDefinition is { } definition)
        {
            Setup(ScanAround(definition.powerupScanDefinition), definition, []);
        }

        if (boxingGloveView is null)
        {
            // Without a look there is no animation to end: the glove pops at once, without a blast, rather than
            // hold up the round for ever.
            OnEffectEnded();
            return;
        }

        boxingGloveView.PlayEffects(small);
    }

    private void OnGloveHit(Collider2D struck)
    {
        hasHit = true;
        boxingGloveView?.OnGloveHit();
        var fist = boxingGlovePunchDetector?.FistCollider;
        var fistPosition = fist is null ? Flat(Transform.Position) : Flat(BlastSetup.OriginOf(fist.SceneObject, fist));
        endPosition = BlastOrigin(Flat(struck.Transform.Position), fistPosition, struck.SceneObject.Layer == ObjectLayers.SceneObjects,
            Transform.EulerAngles.Z, bubbleColliderRadius);
        UnsubscribeAll();
        EventBus.Current.Dispatch(new ActivateObstaclePowerUpEvent(model?.Color ?? BubbleColor.None, comboDefinition));
        ProcessHit();
        ReactionEvent.Dispatch(new PopReaction(model));
    }

    private void OnEffectEnded()
    {
        boxingGloveView?.OnEffectEndedCallback -= OnEffectEnded;
        if (!hasHit)
        {
            // A fist that struck nothing still pops the bubble, without a blast.
            UnsubscribeAll();
            ReactionEvent.Dispatch(new PopReaction(model));
        }

        SceneObject.Destroy(SceneObject);
    }

    // A falling glove never punches. A popping one springs now: its death may park the bubble far off the board
    // before the pop notice reaches the glove, which would take the glove along.
    private void OnDie(BubbleDeathType type)
    {
        if (type != BubbleDeathType.Cull)
        {
            SetOff(model);
            return;
        }

        view?.SetActive(false);
        if (!hasHit)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
