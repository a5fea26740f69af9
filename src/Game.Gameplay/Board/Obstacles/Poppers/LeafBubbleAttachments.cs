using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A leaf's attachments: its touch trigger comes from the template and stays, and trigger contacts record
/// nothing, so a leaf never has touching neighbours.
/// </summary>
public sealed class LeafBubbleAttachments : BubbleAttachments
{
    /// <summary>The circle trigger set on the template.</summary>
    public CircleCollider2D? touchTrigger;

    public override CircleCollider2D? TouchTrigger
    {
        get => touchTrigger;
        set => throw new InvalidOperationException("A leaf's touch trigger is set on its template and cannot be replaced.");
    }

    /// <summary>Only sizes the template's trigger.</summary>
    public override void SetupTriggerCollider(float triggerRadius)
    {
        if (touchTrigger is not null)
        {
            touchTrigger.Radius = triggerRadius;
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
    }
}
