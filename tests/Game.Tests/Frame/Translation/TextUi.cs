/*
 * Builds a fresh canvas with a single text label for the translation tests and returns the text
 * component, so a caller can set its fields before the host's next step.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.Tests.Frame.Translation;

/// <summary>UI objects on an overlay canvas, placed by their top-left corner in screen pixels.</summary>
internal static class TextUi
{
    public static T Add<T>(TranslationRig rig, string editorText = "editor", float width = 300f, float height = 40f)
        where T : Text, new()
    {
        var canvas = new SceneObject(rig.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var label = new SceneObject(rig.Runtime, "Label", isUi: true);
        label.SetParent(canvas, worldPositionStays: false);
        var rect = label.RectTransform!;
        // Anchors and pivot all sit at (0, 1), the top-left corner, so a zero anchored position
        // puts the label's corner on the canvas corner and its size extends right and down.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        var text = label.AddComponent<T>();
        text.FontSize = 10;
        text.Value = editorText;
        return text;
    }
}
