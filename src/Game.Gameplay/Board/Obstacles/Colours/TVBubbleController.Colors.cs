using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Core.Board.State;
using Game.Gameplay.Board.Events;
using Random = Engine.Maths.Random;

namespace Game.Gameplay.Board.Obstacles.Colours;

// Taking the new colour, popping the group it makes, and the colour's effect when the TV pops.
public partial class TVBubbleController
{
    /// <summary>Every TV takes the colour; the one that was hit lets the turn go on whether it could or not.</summary>
    public void ChangeColor(ChangeTVColorEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (CanChangeColor())
        {
            var model = Model!;
            model.Color = gameEvent.color;
            nextColor = BubbleColor.None;
            if (model.Color == BubbleColor.Rainbow)
            {
                SetRandomColor();
            }

            PlaySoundEvent.Dispatch(changeColorSound);
            if (screenTriggersDictionary.TryGetValue(model.Color, out var trigger) && animator is { IsInitialized: true })
            {
                animator.SetTrigger(trigger);
            }

            PopCluster();
        }

        GlobalState.Blockade?.Remove(this);
    }

    public bool CanChangeColor() => Model is { Active: true, IsInvincible: false, IsDead: false };

    /// <summary>
    /// A rainbow TV settles on a colour of the bubbles that would match it, else on any plain colour of the puzzle.
    /// Colour sets are left out of the candidates, so the TV never stays rainbow.
    /// </summary>
    public void SetRandomColor()
    {
        var model = Model!;
        var candidates = new List<BubbleColor>();
        foreach (var bubble in model.GetMatchList())
        {
            if (!ReferenceEquals(bubble, model) && IsPlain(bubble.Color) && !candidates.Contains(bubble.Color))
            {
                candidates.Add(bubble.Color);
            }
        }

        if (candidates.Count == 0)
        {
            candidates.AddRange(LevelState.Current.AvailableColors.Where(IsPlain));
        }

        if (candidates.Count > 0)
        {
            model.Color = candidates[Random.Range(0, candidates.Count)];
        }
    }

    /// <summary>A group of three or more pops as a match; otherwise the TV that was hit pops the shot alone.</summary>
    public void PopCluster()
    {
        var model = Model!;
        var matches = model.GetMatchList();
        if (matches.Count >= MATCH_THRESHOLD)
        {
            ReactionEvent.Dispatch(new MatchPopReaction(model, matches));
        }
        else if (hitByFiredBubble && firedBubbleModel is not null)
        {
            ReactionEvent.Dispatch(new PopReaction(firedBubbleModel));
        }
    }

    public void OnPopped(Bubble bubble)
    {
        if (Model!.Color != BubbleColor.None && deathEffectsDictionary.TryGetValue(Model.Color, out var effect) && effect is not null)
        {
            effect.Transform.SetParent(null, worldPositionStays: true);
            effect.SetActive(true);
            SceneObject.Destroy(effect, DEATH_EFFECT_DURATION);
        }
    }

    private static bool IsPlain(BubbleColor color) =>
        color is BubbleColor.Blue or BubbleColor.Red or BubbleColor.Yellow or BubbleColor.Green or BubbleColor.Purple or BubbleColor.Pink;
}
