namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>
/// The lightbox's own tap: inside its hole (the <see cref="mask"/>) the tap goes on to the topmost button beneath it;
/// anywhere else it is swallowed.
/// </summary>
public sealed class LightboxV2Controller : Behaviour
{
    public Image? mask;

    /// <summary>What the hole is over now; a tap in the hole presses its button, whatever else lies over it.</summary>
    public SceneObject? target;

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

        // The hole shows a button: the tap is its, even where another canvas (an unseen map badge) lies over it.
        if (target is { IsDestroyed: false } shown && shown.GetComponent<Button>() is { } targetButton)
        {
            targetButton.OnPointerClick(data);
            hits.Clear();
            return;
        }

        // Over a row of buttons the tap goes to the topmost thing beneath the hole, as it would without the
        // lightbox: a badge laid over another (the season pass's under the leagues') must not open both.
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
