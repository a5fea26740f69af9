using Engine.Core;
using Engine.UI;

namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>
/// The lightbox's own tap: inside its hole (the <see cref="mask"/>) the tap goes on to the buttons beneath it;
/// anywhere else it is swallowed.
/// </summary>
public sealed class LightboxV2Controller : Behaviour
{
    public Image? mask;

    private readonly List<SceneObject> hits = [];
    private readonly List<Button> clicked = [];

    public void OnClick()
    {
        var events = EventSystem.For(Runtime);
        var data = new PointerEventData(0, Runtime.Input.PointerPosition);
        events.RaycastAll(data.Position, hits);
        if (mask is null || !hits.Contains(mask.SceneObject))
        {
            return;
        }

        // A button under several of its own graphics (its face and its label) is clicked once; the lightbox's
        // own tap is not clicked again from inside.
        clicked.Clear();
        foreach (var hit in hits)
        {
            if (hit.GetComponentInParent<Button>() is { } button && !clicked.Contains(button) && !IsOwn(button))
            {
                clicked.Add(button);
                button.OnPointerClick(data);
            }
        }

        hits.Clear();
    }

    private bool IsOwn(Button button)
    {
        for (var o = button.SceneObject; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}
