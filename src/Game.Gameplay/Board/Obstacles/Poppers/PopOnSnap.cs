using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A bubble that pops when a bubble snaps next to it, and, when so set, pops the snapping bubble too.
/// </summary>
public class PopOnSnap : BubbleModelBehaviour
{
    public const string SnapTrigger = "OnSnap";

    /// <summary>Also pop the bubble that snapped next to this one.</summary>
    public bool popCollidingBubble;

    /// <summary>Pop the snapping bubble only when it is a shot.</summary>
    public bool onlyPopShooter;

    /// <summary>Post the pop on the next frame instead of at once.</summary>
    public bool popOnNextFrame;

    public bool popSelf = true;

    /// <summary>Kinds of snapping bubble that are never popped.</summary>
    public List<BubbleType> ignoreList = [];

    private readonly Subscriptions subscriptions = new();

    /// <summary>A bubble snapped next to this one: posts the pop, even over an empty list.</summary>
    public void OnSnap(Bubble receivingBubble, Bubble collidingBubble)
    {
        ArgumentNullException.ThrowIfNull(collidingBubble);
        GetComponentInChildren<Animator>()?.SetTrigger(SnapTrigger);
        var bubbles = new List<Bubble>(2);
        if (popSelf && Model is { } self)
        {
            bubbles.Add(self);
        }

        if (!ReferenceEquals(collidingBubble, Model) && popCollidingBubble
            && (!onlyPopShooter || collidingBubble.SceneObject?.GetComponent<ISnappingShot>() is not null)
            && !ignoreList.Contains(collidingBubble.Type))
        {
            bubbles.Add(collidingBubble);
        }

        var reaction = new PopReaction(bubbles);
        if (popOnNextFrame)
        {
            FrameUtil.RunOnRoot(Runtime, FrameUtil.RunOnNextFrame(() => ReactionEvent.Dispatch(reaction)));
        }
        else
        {
            ReactionEvent.Dispatch(reaction);
        }
    }

    protected override void AddListeners() => subscriptions.AddSnap(Model!, OnSnap);

    protected override void RemoveListeners() => subscriptions.Release();
}
