using Game.Core.Board;
using Game.Gameplay.Board.Loading.StandIns;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>Places each cell's factory bubble at the cell's position, under a container when one is set.</summary>
public sealed class DefaultBubblePlacer : BubblePlacer, IBubblePlacer
{
    public Transform? bubbleContainer;

    public override SceneObject? PlaceBubble(BubbleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var bubble = CreateBubble(data);
        if (bubble is null)
        {
            return null;
        }

        if (bubbleContainer is not null)
        {
            bubble.Transform.SetParent(bubbleContainer, false);
        }

        bubble.Transform.LocalPosition = data.WorldPosition;
        return bubble;
    }
}
