using Engine.Core;
using Game.Board.Definitions;

namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for the bubble placers: turns a level cell into a bubble object.</summary>
public interface IBubblePlacer
{
    /// <summary>The cell's object, placed on the board, or null when the cell makes none.</summary>
    SceneObject? PlaceBubble(BubbleData cell);
}

/// <summary>Stand-in for the linking of two bubble objects: their nodes, both ways.</summary>
public static class BubbleAttachments
{
    public static void Attach(SceneObject a, SceneObject b)
    {
        if (BubbleFactory.GetModel(a) is { } first && BubbleFactory.GetModel(b) is { } second)
        {
            first.Connect(second);
        }
    }
}
