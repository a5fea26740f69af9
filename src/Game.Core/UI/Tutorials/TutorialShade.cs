using Engine.Maths;

namespace Game.Core.UI.Tutorials;

/// <summary>
/// Whether a tutorial's shade stands over a popup: the tutorials draw on canvases above the popups, and where their
/// shade takes a tap on the popup the popup is not the top thing, so the back key must not close it either. A few
/// points across the popup are tried, since the shade's hole may lie over any one of them; a shade parked off
/// screen, or a lesson that draws no shade, leaves the popup on top.
/// </summary>
public static class TutorialShade
{
    private static readonly Vector2[] Samples = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    public static bool Covers(Game.Core.UI.Popup.Popup? popup)
    {
        if (popup is not { IsDestroyed: false, SceneObject.IsDestroyed: false } || popup.SceneObject.RectTransform is not { } rect
            || popup.GetComponentInParent<Canvas>() is not { } own)
        {
            return false;
        }

        var events = EventSystem.For(popup.SceneObject.Runtime);
        var area = rect.Rect;
        foreach (var sample in Samples)
        {
            var local = new Vector3(area.X + (area.Width * sample.X), area.Y + (area.Height * sample.Y), 0f);
            if (RectTransformUtility.WorldToScreenPoint(rect, rect.TransformPoint(local), out var point)
                && events.Raycast(point) is { } hit && hit.GetComponentInParent<Canvas>() is { } top
                && top.EffectiveSortingOrder > own.EffectiveSortingOrder)
            {
                return true;
            }
        }

        return false;
    }
}
