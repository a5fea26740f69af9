using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>A bubble hanging on a rope that pops itself and/or the board bubble it strikes.</summary>
public class PopOnRopeCollision : BubbleModelBehaviour
{
    public const string NothingToPopError = "You must have at least one of PopSelf or PopColliding enabled";

    public bool popSelf = true;

    public bool popColliding = true;

    /// <summary>Kinds of struck bubble that are never popped.</summary>
    public List<BubbleType> ignoreList = [];

    /// <summary>Logs the set-up error of a template that would pop nothing; answers whether it is sound.</summary>
    public bool Validate()
    {
        if (popSelf || popColliding)
        {
            return true;
        }

        EngineDebug.LogError(NothingToPopError);
        return false;
    }

    /// <summary>This rope bubble struck <paramref name="collidingModel"/>, a board bubble it does not match.</summary>
    public void OnRopeCollision(Bubble collidingModel)
    {
        ArgumentNullException.ThrowIfNull(collidingModel);
        var bubbles = new List<Bubble>(2);
        if (popSelf && Model is { } self)
        {
            bubbles.Add(self);
        }

        if (Model is { IsInvincible: false } && popColliding && !ignoreList.Contains(collidingModel.Type))
        {
            bubbles.Add(collidingModel);
        }

        if (bubbles.Count > 0)
        {
            ReactionEvent.Dispatch(new PopReaction(bubbles));
        }
    }

    protected override void AddListeners() => Model!.OnRopeCollision += OnRopeCollision;

    protected override void RemoveListeners() => Model!.OnRopeCollision -= OnRopeCollision;
}
