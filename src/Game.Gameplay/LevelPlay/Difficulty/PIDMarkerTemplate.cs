using Engine.Maths;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>The difficulty controller's debugging marker built in code: a small "PID" over the bubble it marks.</summary>
public static class PIDMarkerTemplate
{
    public const string Path = "Debug/PIDEditorText";
    public const string Label = "PID";

    private static readonly Color Ink = LevelPlayColours.Light;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var marker = new SceneObject(runtime, "PIDEditorText");
        marker.AddComponent<PIDBubbleSelected>();
        var text = marker.AddComponent<TextMesh>();
        // About a third of a bubble tall, over the bubble's own pictures.
        (text.Text, text.FontSize, text.CharacterSize, text.Anchor, text.Alignment, text.Color, text.SortingOrder) =
            (Label, 32, 0.1f, TextAnchor.MiddleCenter, TextAlignment.Center, Ink, 40);
        return marker;
    }
}
