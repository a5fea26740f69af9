using Engine.Maths;
using Game.Core.Frame.Screen;

namespace Game.Features.LiveEvents.View;

/// <summary>On a tablet, lays a live-event list out as a vertically scrolling column; on a phone it changes nothing.</summary>
public sealed class LiveEventOrientationHandler : Behaviour
{
    public RectTransform? content;
    public float verticalLayoutGroupSpacing;
    public float horizontalLayoutGroupSpacing;
    public Vector2 verticalContentPosition;
    public Vector2 horizontalContentPosition;

    protected override void Start()
    {
        if (!DeviceRotationListener.runningOnTablet || content is not { } list)
        {
            return;
        }

        if (list.GetComponent<HorizontalLayoutGroup>() is { } horizontal)
        {
            SceneObject.Destroy(horizontal);
        }

        if (list.GetComponent<VerticalLayoutGroup>() is null)
        {
            // Only one layout group may sit on the list, and the removed one stays until the frame ends.
            FrameUtil.OnNextFrame(() =>
            {
                if (!list.IsDestroyed && list.GetComponent<VerticalLayoutGroup>() is null)
                {
                    list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = verticalLayoutGroupSpacing;
                }
            });
        }

        list.AnchoredPosition = verticalContentPosition;
        if (GetComponent<ScrollRect>() is { } scroll)
        {
            (scroll.Vertical, scroll.Horizontal) = (true, false);
        }
    }
}
