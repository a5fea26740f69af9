using Game.Core.Board;
using Game.Gameplay.Board.Definitions;

namespace Game.Gameplay.Board.Objects;

/// <summary>Base of the components that place a board bubble for a level cell.</summary>
public abstract class BubblePlacer : Behaviour
{
    protected BubbleFactory? bubbleFactory;

    /// <summary>Places a bubble for the cell and returns its object.</summary>
    public abstract SceneObject? PlaceBubble(BubbleData data);

    /// <summary>The factory's object for the cell.</summary>
    public SceneObject? CreateBubble(BubbleData data)
    {
        var factory = bubbleFactory ?? throw new InvalidOperationException("The bubble placer has no bubble factory.");
        return factory.Create(data);
    }

    protected override void Awake() => bubbleFactory = BubbleFactory.GetFactory();
}
