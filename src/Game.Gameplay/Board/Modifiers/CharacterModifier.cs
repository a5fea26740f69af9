using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// A modifier that puts a board character, named by the record's data, on the bubble. Level data can come from the
/// server's overlay, so only the game's own character templates are loaded; any other name is logged and skipped.
/// </summary>
public abstract class CharacterModifier : EditorBubbleModifier
{
    private readonly Dictionary<string, TemplateAsset?> templates = new(StringComparer.Ordinal);

    /// <summary>The character template the record names, or null (logged) when the name is not one of the game's.</summary>
    protected TemplateAsset? GetCharacterTemplate(SceneObject target, BubbleData.ModifierData record)
    {
        var path = record.data;
        if (string.IsNullOrEmpty(path) || !ModifierTemplates.CharacterTemplates.Contains(path, StringComparer.Ordinal))
        {
            target.Runtime.Log.Error(GetType().Name, $"A {record.type} cell names \"{path}\", which is not a character template of the game; the character is left out.");
            return null;
        }

        if (!templates.TryGetValue(path, out var template))
        {
            templates[path] = template = ModifierAssets.LoadTemplate(path);
        }

        return template;
    }

    /// <summary>Lowers the count of the kind the cell has now: the character takes the cell's place in the tallies.</summary>
    protected void LowerCount(BubbleData cell)
    {
        var counts = (Configuration ?? throw new InvalidOperationException($"{GetType().Name} runs without a puzzle configuration.")).Counts;
        counts[cell.Type] = counts.GetValueOrDefault(cell.Type) - 1;
    }

    /// <summary>
    /// Takes away the bubble's own look, the first sprite renderer on the object or below it: its object when it is
    /// below the bubble (or when <paramref name="wholeObject"/> is false, only the component). The bubble object itself
    /// is never destroyed: a look drawn by the bubble's root loses only its renderer.
    /// </summary>
    protected static void RemoveLook(SceneObject target, bool wholeObject)
    {
        if (target.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not { } renderer)
        {
            return;
        }

        if (wholeObject && renderer.SceneObject != target)
        {
            SceneObject.DestroyImmediate(renderer.SceneObject);
        }
        else
        {
            SceneObject.DestroyImmediate(renderer);
        }
    }
}
