using Game.Core.Board;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Objects;

/// <summary>The death of a plain bubble: the effects, then the kind's sound and its score.</summary>
public class BubbleDeath : BaseBubbleDeath
{
    public override void Die(BubbleDeathType type)
    {
        base.Die(type);
        if (model is null)
        {
            return;
        }

        DeathSound.For(model.Definition, type, UseSoundOverrides, Engine.Maths.Random.Value).Play();
        EventBus.Current.Dispatch(new BubbleDestroyedEvent(model.Definition.Score, SceneObject, type));
    }
}
