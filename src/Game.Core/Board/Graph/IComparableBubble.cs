namespace Game.Core.Board.Graph;

/// <summary>A board bubble as the difficulty register orders it: by column, then by row (rows grow downwards).</summary>
public interface IComparableBubble
{
    float VerticalKey { get; }

    float HorizontalKey { get; }

    BubbleColor Color { get; }

    BubbleType Type { get; }

    SceneObject? SceneObject { get; }
}
