namespace Engine.UI;

/// <summary>
/// Sizes an element offers to the layout group above it: minimum, preferred and flexible (a share of the space left
/// over), per axis. A negative value means "no opinion"; among several on one object the highest priority wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}

/// <summary>Sets rectangles during the layout pass: first every horizontal size, parents before children, then every vertical one.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
