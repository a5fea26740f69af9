using Engine.Core;
using Engine.Maths;
using Game.Board;
using Game.UI.Layout;

namespace Game.Tools.LevelEditor.StandIns;

/// <summary>
/// Stands in for the editor's palette: one button that picks the red bubble with the place tool, instead of the
/// category panels of buttons generated from the bubble and modifier definitions.
/// </summary>
public static class BubbleCategoryPopulator
{
    public const string RedButtonName = "RedBubble";

    public static void Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var button = UiLayout.Button(parent, RedButtonName, "Red", left, top, right, bottom, Color.FromBytes(210, 50, 50), 22);
        button.OnClick.AddListener(() =>
        {
            manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
            manipulator.SetBubbleType(BubbleType.Red);
        });
    }
}
