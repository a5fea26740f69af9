using Game.Core.Board;
using Game.Gameplay.Board.Animations;

namespace Game.Gameplay.Board.Obstacles.Colours;

// After a roll the dice holds itself and its touching bubbles of the new colour together for one match test.
public partial class RandomOnHitColorChanger
{
    public IEnumerator CheckPostRollMatch()
    {
        var model = Model!;
        model.State = BubbleState.Locked;
        AttachTouchingBubbles();
        yield return null;

        if (model.CheckForMatches(model.Definition.MatchThreshold))
        {
            PlaySoundEvent.Dispatch(cascadeMatchSound);
            if (ColorIndex.TryPick(bumpAnimations, color, out var bump))
            {
                var bumping = AnimationEffect.PlayBlocking(SceneObject, bump);
                while (bumping.MoveNext())
                {
                    yield return bumping.Current;
                }
            }
        }
        else
        {
            DetachTouchingBubbles();
            model.OnSnap += OnSnap;
        }

        // Something else may have killed the dice meanwhile: only our own lock is given back.
        if (model.State == BubbleState.Locked)
        {
            model.State = BubbleState.Alive;
        }

        GlobalState.Blockade?.Remove(this);
        isRolling = false;
    }

    /// <summary>Links the touching bubbles that match the dice, so they count in its match test.</summary>
    public void AttachTouchingBubbles()
    {
        var model = Model!;
        foreach (var touching in model.TouchingSet)
        {
            if (!model.ContainsNeighbor(touching, includeTouching: false) && model.IsMatching(touching))
            {
                temporaryConnections.Add(touching);
            }
        }

        foreach (var bubble in temporaryConnections)
        {
            model.Connect(bubble);
        }

        model.MinimizeDistanceFromRoot();
        model.SortNeighbors();
    }

    /// <summary>Cuts the links made for the match test and records the bubbles as touching again.</summary>
    public void DetachTouchingBubbles()
    {
        if (temporaryConnections.Count == 0)
        {
            return;
        }

        var model = Model!;
        foreach (var bubble in temporaryConnections)
        {
            if (model.ContainsNeighbor(bubble, includeTouching: false))
            {
                model.Disconnect(bubble);
                model.AddTouching(bubble);
            }
        }

        model.MinimizeDistanceFromRoot();
        model.SortNeighbors();
        temporaryConnections.Clear();
    }
}
