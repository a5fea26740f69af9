using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The colour bubbles as the editor's colour columns list them: the factory's Basic definitions, in order, whose
/// template draws a sprite. Entry k of a level's colour counts belongs to the k-th of them.
/// </summary>
public static class BasicBubbles
{
    public static List<BubbleDefinition> Definitions(BubbleFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var kept = new List<BubbleDefinition>();
        foreach (var definition in factory.Bubbles)
        {
            if (definition.primaryCategory == EditorPrimaryCategory.Basic && HasSprite(definition))
            {
                kept.Add(definition);
            }
        }

        return kept;
    }

    private static bool HasSprite(BubbleDefinition definition)
    {
        var copy = definition.Template.Instantiate();
        try
        {
            return copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not null;
        }
        finally
        {
            SceneObject.DestroyImmediate(copy);
        }
    }
}
