using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Tools.LevelEditor.Menu;
using Game.UI.Layout;

namespace Game.Scenes.LevelEditor;

/// <summary>The templates of the cell menu's widgets, each a fixed-size rectangle hung from its top left.</summary>
public static class BubbleMenuTemplates
{
    public const float Width = 168f;
    public const float ButtonHeight = 30f;
    public const float TurnPanelHeight = 36f;

    private static readonly Color FieldColor = Color.FromBytes(230, 230, 235);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(DeleteBubbleWidget.TEMPLATE_PATH, () => MenuButton("DeleteBubbleButton", "Delete bubble"));
        runtime.Templates.Register(RemoveModifiersWidget.TEMPLATE_PATH, () => MenuButton("RemoveModifiersButton", "Remove modifiers"));
        runtime.Templates.Register(ResetConnections.TEMPLATE_PATH, () => MenuButton("ResetConnectionsButton", "Reset connections"));
        runtime.Templates.Register(TurnCounterWidget.TEMPLATE_PATH, TurnCounterPanel);
    }

    /// <summary>A rectangle of a fixed size under no parent yet, its pivot at the top left.</summary>
    internal static SceneObject Widget(string name, float width, float height)
    {
        var root = new SceneObject(EngineRuntime.Current, name, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(width, height));
        return root;
    }

    private static SceneObject MenuButton(string name, string caption)
    {
        var root = Widget(name, Width, ButtonHeight);
        UiLayout.Button(root, "Button", caption, 0f, 0f, 1f, 1f, LevelEditorScene.ButtonColor, 16);
        return root;
    }

    // The input keeps its own text, the default count, for a counter that holds the default.
    private static SceneObject TurnCounterPanel()
    {
        var root = Widget("TurnCounterPanel", Width, TurnPanelHeight);
        UiLayout.Panel(root, "Back", 0f, 0f, 1f, 1f, Color.FromBytes(52, 56, 76), 6f);
        UiLayout.Label(root, "Caption", "Turns", 0.05f, 0f, 0.45f, 1f, 16, Color.White, TextAnchor.MiddleLeft);
        var box = UiLayout.Panel(root, "Input", 0.5f, 0.12f, 0.95f, 0.88f, FieldColor, 4f).SceneObject;
        var text = UiLayout.Label(box, "Text", Board.Modifiers.TurnCounterModifier.DEFAULT_TURNS, 0.05f, 0f, 0.95f, 1f, 16, Color.Black, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = ContentType.IntegerNumber;
        field.SetTextWithoutNotify(text.Value);
        return root;
    }
}
