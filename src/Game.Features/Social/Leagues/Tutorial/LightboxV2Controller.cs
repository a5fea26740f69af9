using Engine.Core;
using Engine.UI;

namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>
/// The lightbox's own tap: inside its hole (the <see cref="mask"/>) the tap goes on to the topmost button beneath it;
/// anywhere else it is swallowed.
/// </summary>
public sealed class LightboxV2Controller : Behaviour
{
    public Image? mask;

    private readonly List<SceneObject> hits = [];

    public void OnClick()
    {
        var events = EventSystem.For(Runtime);
        var data = new PointerEventData(0, Runtime.Input.PointerPosition);
        events.RaycastAll(data.Position, hits);
        if (mask is null || !hits.Contains(mask.SceneObject))
        {
            return;
        }

        // The tap goes to the topmost thing beneath the hole, as it would without the lightbox: a badge laid over
        // another (the season pass's under the leagues') must not open both, nor a panel's button under the panel.
        foreach (var hit in hits)
        {
            if (!IsOwn(hit))
            {
                hit.GetComponentInParent<Button>()?.OnPointerClick(data);
                break;
            }
        }

        hits.Clear();
    }

    // The tutorial's own objects (its lightbox, its hint) never take the tap from inside.
    private bool IsOwn(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, SceneObject.Parent ?? SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}
