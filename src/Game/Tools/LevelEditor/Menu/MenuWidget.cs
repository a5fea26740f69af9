using Game.Core.Board;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>One entry of a cell's menu: offered for the cells it applies to, and made anew for each opening.</summary>
public interface MenuWidget
{
    /// <summary>The widget has done its work; the menu closes.</summary>
    event Action? OnWidgetComplete;

    /// <summary>Where the widget sits in the menu: lower first.</summary>
    int SortOrder { get; }

    LevelManipulator? Manipulator { get; set; }

    bool IsValidFor(BubbleData record);

    /// <summary>The widget's object for the cell, not yet placed in the menu.</summary>
    SceneObject CreateWidget(BubbleData record);
}
