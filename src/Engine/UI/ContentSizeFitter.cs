/*
 * Registers with the canvas system while enabled, and is called back there once per axis. All
 * horizontal calls come before the vertical ones, so a height is measured after widths are set.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private CanvasSystem? system;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    protected override void OnEnable()
    {
        system = CanvasSystem.For(Runtime);
        system.RegisterLayout(this);
    }

    /// <summary>
    /// The system is null until the first enable, when there is nothing to unregister.
    /// </summary>
    protected override void OnDisable() => system?.UnregisterLayout(this);

    private void Fit(RectAxis axis, FitMode mode)
    {
        // An unconstrained axis, or an object without a RectTransform, keeps its size.
        if (mode == FitMode.Unconstrained || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, (int)axis) : LayoutUtility.GetPreferredSize(rect, (int)axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
