/*
 * Builds the badge in code and registers it under the name that ReturnBonusLoader loads right
 * afterwards, so Register has to run before that load.
 */
using Engine.Maths;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The return bonus's flying badge: a bold "x{0}" of the extra moves.</summary>
public static class ReturnBonusExtraMovesTemplate
{
    private static readonly Color Ink = LevelPlayColours.ExtraMovesInk;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(ReturnBonusLoader.TemplateName, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(ReturnBonusLoader.TemplateName);
        // Build sets no text: the loader looks for a TextMesh among the badge's children and
        // writes the amount there.
        var label = new SceneObject("Amount");
        label.Transform.SetParent(root.Transform, false);
        var text = label.AddComponent<TextMesh>();
        (text.FontSize, text.Anchor, text.Color, text.SortingOrder) = (48, TextAnchor.MiddleCenter, Ink, 30);
        return root;
    }
}
