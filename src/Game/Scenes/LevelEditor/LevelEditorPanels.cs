using Game.Core.UI.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The header row of the panels shown over the grid (their commands and fields, a touch target high on the smallest
/// screen) and where their lists start below it, as fractions of the panel.
/// </summary>
public static class LevelEditorPanels
{
    public const float HeaderTop = 0.01f;
    public const float HeaderBottom = 0.08f;
    public const float ListTop = 0.09f;

    public static Button HeaderButton(SceneObject area, string name, string caption, float left, float right) =>
        Core.UI.Layout.UiLayout.Button(area, name, caption, left, HeaderTop, right, HeaderBottom, LevelEditorScene.ButtonColor, TypeScale.Size(TextRole.Caption));

    public static InputField HeaderField(SceneObject area, string name, string caption, float left, float right) =>
        LevelEditorScene.Field(area, name, caption, "", left, HeaderTop, right, HeaderBottom);
}
