using Engine.Core;
using Game.Board.Definitions;

namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for the bubble placers of the attachments issue: turns a level cell into a bubble object.</summary>
public interface IBubblePlacer
{
    /// <summary>The cell's object, placed on the board, or null when the cell makes none.</summary>
    SceneObject? PlaceBubble(BubbleData cell);
}

/// <summary>Places factory objects at their cells' positions under a parent.</summary>
public sealed class FactoryBubblePlacer(BubbleFactory factory, Transform? parent) : IBubblePlacer
{
    public SceneObject? PlaceBubble(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var instance = factory.Create(cell);
        if (instance is null)
        {
            return null;
        }

        if (parent is not null)
        {
            instance.Transform.SetParent(parent, false);
        }

        instance.Transform.LocalPosition = cell.WorldPosition;
        return instance;
    }
}

/// <summary>Stand-in for the attachments issue's linking of two bubble objects: their nodes, both ways.</summary>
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
